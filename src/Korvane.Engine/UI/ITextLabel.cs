namespace Korvane.Engine;

/// <summary>A component that shows a text: screen labels implement it, so text templates can find them.</summary>
public interface ITextLabel
{
    string text { get; set; }
}
