using Korvane.Engine;

namespace Korvane.Gallery;

/// <summary>The gallery's first page: every engine feature on one screen, for a person to look at and for the window tests.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        GalleryArena.Build();
        GalleryScreen.Build();
    }
}
