namespace Korvane.Engine;

/// <summary>Opens and closes scenes. A scene's content is built by code handed to <see cref="LoadScene"/>.</summary>
public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => World.Current.scenes.sceneLoaded += value;
        remove => World.Current.scenes.sceneLoaded -= value;
    }

    public static int sceneCount => World.Current.scenes.loaded.Count;

    public static Scene GetActiveScene() => World.Current.scenes.activeScene;

    public static Scene GetSceneAt(int index) => World.Current.scenes.loaded[index];

    /// <summary>
    /// Opens a scene named <paramref name="name"/>, makes it active while <paramref name="build"/> creates
    /// its objects, then notifies <see cref="sceneLoaded"/>. Single mode first destroys every open scene.
    /// </summary>
    public static Scene LoadScene(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.scenes.Load(name, build, mode);

    public static void UnloadScene(Scene scene) => World.Current.scenes.Unload(scene);
}
