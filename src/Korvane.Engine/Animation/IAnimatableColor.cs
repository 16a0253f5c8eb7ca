namespace Korvane.Engine;

/// <summary>Something with one tint colour that animations can read and write (sprites, texts, meshes, screen graphics).</summary>
public interface IAnimatableColor
{
    Color color { get; set; }
}
