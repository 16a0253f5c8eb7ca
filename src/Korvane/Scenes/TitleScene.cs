using Korvane.Engine;

namespace Korvane.Scenes;

/// <summary>A small title screen shown until the game's own scene takes over the start.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(Scene scene)
    {
    }
}
