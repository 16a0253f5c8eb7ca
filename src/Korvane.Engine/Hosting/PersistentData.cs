namespace Korvane.Engine;

/// <summary>
/// Puts the user's data folder in use: the stored settings file and the log file live there.
/// Dispose saves the settings and closes the log.
/// </summary>
public sealed class PersistentData : IDisposable
{
    public const string LogFileName = "korvane.log";

    private readonly FileLogSink _log;

    private PersistentData(string folder)
    {
        this.folder = folder;
        Application.persistentDataPath = folder;
        _log = new FileLogSink(Path.Combine(folder, LogFileName));
        Debug.AddSink(_log);
        PlayerPrefs.Use(new SettingsStore(Path.Combine(folder, SettingsStore.FileName)));
    }

    public string folder { get; }

    /// <summary>Opens the data folder: <paramref name="overrideDir"/> when given, else the user's own.</summary>
    public static PersistentData Open(string? overrideDir) => new(DataFolder.Resolve(overrideDir));

    public void Dispose()
    {
        PlayerPrefs.Save();
        Debug.RemoveSink(_log);
        _log.Dispose();
    }
}
