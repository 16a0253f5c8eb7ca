using Korvane.Engine;
using Korvane.Gallery;
using Korvane.Scenes;

namespace Korvane.Launch;

/// <summary>The scene a run opens with.</summary>
public static class StartScene
{
    public static void Load(LaunchOptions options)
    {
        if (options.gallery)
        {
            GalleryPages.Open((options.galleryPage ?? 1) - 1);
        }
        else
        {
            SceneManager.LoadScene(TitleScene.Name, TitleScene.Build);
        }
    }
}
