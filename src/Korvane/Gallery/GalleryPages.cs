using Korvane.Engine;

namespace Korvane.Gallery;

/// <summary>The gallery's pages, each its own scene, in the order the pager steps through them.</summary>
public static class GalleryPages
{
    public static readonly IReadOnlyList<(string Name, Action<Scene> Build)> All =
    [
        (GalleryScene.Name, GalleryScene.Build),
        (KitPage.Name, KitPage.Build),
    ];

    public static int count => All.Count;

    /// <summary>Opens page <paramref name="index"/> (0-based), wrapping around at both ends.</summary>
    public static void Open(int index)
    {
        var page = ((index % All.Count) + All.Count) % All.Count;
        SceneManager.LoadScene(All[page].Name, scene =>
        {
            All[page].Build(scene);
            GalleryPager.Build(page);
        });
    }
}
