namespace Korvane.Engine;

/// <summary>
/// The user's data folder: the stored settings file and the log file live there. <see cref="Open"/>
/// finds the folder and opens the log; <see cref="AttachTo"/> gives a world the log, the settings read
/// from the folder and the folder as its data path. Dispose saves the settings and closes the log.
/// </summary>
public sealed class PersistentData : IDisposable
{
    public const string LogFileName = "korvane.log";

    private World? _world;

    private readonly bool _settingsInMemory;

    private PersistentData(string folder, bool settingsInMemory)
    {
        this.folder = folder;
        _settingsInMemory = settingsInMemory;
        log = new FileLogSink(Path.Combine(folder, LogFileName));
    }

    public string folder { get; }

    public FileLogSink log { get; }

    /// <summary>The stored settings of the folder, read when the folder is attached to a world; null before.</summary>
    public SettingsStore? settings { get; private set; }

    /// <summary>
    /// Opens the data folder: <paramref name="overrideDir"/> when given, else the user's own. With
    /// <paramref name="settingsInMemory"/> the run logs there but starts from empty settings and never
    /// writes the folder's settings file, for runs whose made-up state must not become the player's.
    /// </summary>
    public static PersistentData Open(string? overrideDir, bool settingsInMemory = false) =>
        new(DataFolder.Resolve(overrideDir), settingsInMemory);

    /// <summary>
    /// Makes the folder the world's (the current world of this thread): its log goes to the file first,
    /// so that what reading the settings reports lands there too; then the settings are read and become
    /// the world's stored settings.
    /// </summary>
    public void AttachTo(World world)
    {
        if (_world is not null)
        {
            throw new InvalidOperationException($"The data folder {folder} is already attached to a world.");
        }

        _world = world;
        world.logSinks.Add(log);
        world.State<ApplicationFacts>().persistentDataPath = folder;
        settings = _settingsInMemory ? SettingsStore.InMemory() : new SettingsStore(Path.Combine(folder, SettingsStore.FileName));
        world.services.Provide(settings);
    }

    public void Dispose()
    {
        settings?.Save();
        _world?.logSinks.Remove(log);
        log.Dispose();
    }
}
