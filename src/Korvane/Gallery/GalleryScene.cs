using Korvane.Engine;

namespace Korvane.Gallery;

/// <summary>Every engine feature on one screen, for a person to look at and for the window tests.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        GalleryArena.Build();
        GalleryScreen.Build();
    }
}
