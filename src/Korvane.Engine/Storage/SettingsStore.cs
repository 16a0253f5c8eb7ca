namespace Korvane.Engine;

/// <summary>
/// Key-value settings of three kinds (string, integer, float), kept in memory and persisted to one JSON
/// file. The file is read once, at construction; <see cref="Save"/> writes it at once and <see cref="Tick"/>
/// writes it a little while after a change.
/// </summary>
/// <remarks>
/// Each entry keeps the kind it was last written as. Reading it as another kind yields the caller's default
/// (an integer entry read with <see cref="GetString"/> gives the default, never its digits); writing it as
/// another kind replaces it. Keys keep the order in which they were first written.
/// <para>A file that cannot be read (unreadable, undecodable, malformed, larger than <see cref="MaxFileSize"/>, or a
/// folder standing in its place) is moved aside, logged as an error, and the store starts empty; a save that fails
/// is logged as an error and the values stay in memory for the next try.</para>
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>The name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>
    /// The largest settings file read by default. The game writes a few hundred kilobytes at most (its keys and the
    /// cached cloud configuration with its tables); anything far larger is damage, not settings.
    /// </summary>
    public const long DefaultMaxFileSize = 16L * 1024 * 1024;

    private const string FolderInPlace = "a folder stands in its place";

    private OrderedDictionary<string, SettingValue> _entries = new(StringComparer.Ordinal);

    // The file could not be read and still sits at FilePath: it must be moved aside before the first save.
    private bool _unreadableFileInPlace;

    // Real time at which Tick first saw the current unsaved changes; NaN while it has not.
    private double _unsavedSince = double.NaN;

    /// <summary>
    /// Opens the settings kept in the file at <paramref name="path"/>; a missing file is an empty store, and a file
    /// of more than <paramref name="maxFileSize"/> bytes is set aside unread like any other unreadable file.
    /// </summary>
    public SettingsStore(string path, long maxFileSize = DefaultMaxFileSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFileSize);
        FilePath = path;
        MaxFileSize = maxFileSize;
        Load();
    }

    private SettingsStore()
    {
    }

    /// <summary>The file the settings are saved to; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The size in bytes above which the settings file is not read but set aside.</summary>
    public long MaxFileSize { get; }

    /// <summary>How long <see cref="Tick"/> waits after the first unsaved change before saving.</summary>
    public double AutoSaveDelaySeconds { get; set; } = 2.0;

    /// <summary>True when a value changed since the last successful save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>A store that never touches the disk: saving only marks its values as saved.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>Settings kept in memory, starting from the entries of <see cref="ToJson"/>'s text.</summary>
    /// <exception cref="FormatException">The text is not such a settings document.</exception>
    public static SettingsStore FromJson(string json)
    {
        var store = new SettingsStore();
        try
        {
            store._entries = SettingsJson.Deserialize(System.Text.Encoding.UTF8.GetBytes(json));
        }
        catch (InvalidDataException e)
        {
            throw new FormatException($"not a settings document: {e.Message}", e);
        }

        return store;
    }

    /// <summary>Every entry as the text of the settings file.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        SettingsJson.Serialize(_entries, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Real : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.FromString(value));
    }

    public void SetInt(string key, int value) => Put(key, SettingValue.FromInt(value));

    public void SetFloat(string key, float value) => Put(key, SettingValue.FromFloat(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Writes the settings to the file now if anything changed since the last save. Returns false when the
    /// write failed (logged as an error); the values are then written by a later save.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (FilePath is not null && !TryWriteFile(FilePath))
        {
            // Wait a whole delay again before Tick retries, rather than failing every frame.
            _unsavedSince = double.NaN;
            return false;
        }

        HasUnsavedChanges = false;
        _unsavedSince = double.NaN;
        return true;
    }

    /// <summary>
    /// Called once per frame with the real time since start-up: saves once unsaved changes are at least
    /// <see cref="AutoSaveDelaySeconds"/> old.
    /// </summary>
    public void Tick(double realtimeSeconds)
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        if (double.IsNaN(_unsavedSince))
        {
            _unsavedSince = realtimeSeconds;
        }

        if (realtimeSeconds - _unsavedSince >= AutoSaveDelaySeconds)
        {
            Save();
        }
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var current) && current.Equals(value))
        {
            return;
        }

        _entries[key] = value;
        HasUnsavedChanges = true;
    }

    private void Load()
    {
        var path = FilePath!;
        AtomicFile.DeleteLeftoverTemporary(path);
        if (Directory.Exists(path))
        {
            SetAsideUnreadableFile(FolderInPlace);
            return;
        }

        try
        {
            if (File.Exists(path))
            {
                _entries = SettingsJson.Deserialize(ReadFile(path, MaxFileSize));
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever keeps the file from being read must not stop the start, nor every later one.
            SetAsideUnreadableFile(exception.Message);
        }
    }

    private static byte[] ReadFile(string path, long maxFileSize)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > maxFileSize)
        {
            throw new InvalidDataException($"it holds {length} bytes, larger than the limit of {maxFileSize}");
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private bool SetAsideUnreadableFile(string problem)
    {
        var path = FilePath!;
        try
        {
            var aside = UnreadableFile.MoveAside(path);
            _unreadableFileInPlace = false;
            if (aside is not null)
            {
                Debug.LogError($"Settings file \"{path}\" could not be read ({problem}); it was moved to \"{aside}\" and the settings start from defaults.");
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _unreadableFileInPlace = true;
            Debug.LogError($"Settings file \"{path}\" could not be read ({problem}) nor moved aside ({exception.Message}); the settings start from defaults and the file is left untouched until it can be moved.");
            return false;
        }
    }

    private bool TryWriteFile(string path)
    {
        if (_unreadableFileInPlace && !SetAsideUnreadableFile("it was unreadable at load"))
        {
            return false;
        }

        try
        {
            if (Directory.Exists(path))
            {
                var aside = UnreadableFile.MoveAside(path);
                Debug.LogError($"A folder stood where the settings file \"{path}\" belongs; it was moved to \"{aside}\".");
            }

            AtomicFile.Write(path, stream => SettingsJson.Serialize(_entries, stream));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Settings could not be saved to \"{path}\" ({exception.Message}); the values stay in memory and are saved on the next try.");
            return false;
        }
    }
}
