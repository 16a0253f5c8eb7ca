namespace Korvane.Service;

/// <summary>The service's settings: section "Service" of appsettings.json, the environment
/// (Service__DataDir, Service__Postgres ...) or the command line (--data-dir, --postgres, --app-key, --urls).</summary>
public sealed class ServiceOptions
{
    public const string Section = "Service";

    /// <summary>Holds the SQLite database and the configuration document; empty means the user's data folder
    /// ($XDG_DATA_HOME/Korvane.Service, else ~/.local/share/Korvane.Service); relative paths start at the working directory.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>The configuration document answered at /g/config; empty means "config.json" in <see cref="DataDir"/>.</summary>
    public string ConfigFile { get; set; } = "";

    /// <summary>When set, events go to this PostgreSQL database instead of SQLite.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>Application keys whose batches are accepted (32 upper-case hexadecimal characters each).</summary>
    public List<string> AppKeys { get; set; } = [];

    /// <summary>One more accepted key, given on the command line (--app-key) besides <see cref="AppKeys"/>.</summary>
    public string AppKey { get; set; } = "";

    /// <summary>Largest request body /g/v1 accepts, in bytes.</summary>
    public long MaxBatchBytes { get; set; } = 256 * 1024;

    public string ResolvedDataDir => Path.GetFullPath(DataDir.Length > 0 ? DataDir : Path.Combine(UserDataHome(), "Korvane.Service"));

    private static string UserDataHome() =>
        Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");

    public string ResolvedConfigFile =>
        ConfigFile.Length > 0 ? Path.GetFullPath(ConfigFile) : Path.Combine(ResolvedDataDir, "config.json");

    /// <summary>Command-line switches and the settings they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data-dir"] = $"{Section}:{nameof(DataDir)}",
        ["--config-file"] = $"{Section}:{nameof(ConfigFile)}",
        ["--postgres"] = $"{Section}:{nameof(Postgres)}",
        ["--app-key"] = $"{Section}:{nameof(AppKey)}",
        ["--max-batch-bytes"] = $"{Section}:{nameof(MaxBatchBytes)}",
    };
}
