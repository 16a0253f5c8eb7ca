namespace Korvane.Service;

/// <summary>The service's settings: section "Service" of appsettings.json, the environment
/// (KORVANE_Service__DataDir ...) or the command line (--data-dir, --postgres, --app-key, --urls).</summary>
public sealed class ServiceOptions
{
    public const string Section = "Service";

    /// <summary>Holds the SQLite database and the configuration document; relative paths start at the working directory.</summary>
    public string DataDir { get; set; } = "data";

    /// <summary>The configuration document answered at /g/config; empty means "config.json" in <see cref="DataDir"/>.</summary>
    public string ConfigFile { get; set; } = "";

    /// <summary>When set, events go to this PostgreSQL database instead of SQLite.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>Application keys whose batches are accepted (32 upper-case hexadecimal characters each).</summary>
    public List<string> AppKeys { get; set; } = [];

    /// <summary>Largest request body /g/v1 accepts, in bytes.</summary>
    public long MaxBatchBytes { get; set; } = 256 * 1024;

    public string ResolvedDataDir => Path.GetFullPath(DataDir);

    public string ResolvedConfigFile =>
        ConfigFile.Length > 0 ? Path.GetFullPath(ConfigFile) : Path.Combine(ResolvedDataDir, "config.json");

    /// <summary>Command-line switches and the settings they set.</summary>
    public static readonly IReadOnlyDictionary<string, string> Switches = new Dictionary<string, string>
    {
        ["--data-dir"] = $"{Section}:{nameof(DataDir)}",
        ["--config-file"] = $"{Section}:{nameof(ConfigFile)}",
        ["--postgres"] = $"{Section}:{nameof(Postgres)}",
        ["--app-key"] = $"{Section}:{nameof(AppKeys)}:0",
        ["--max-batch-bytes"] = $"{Section}:{nameof(MaxBatchBytes)}",
    };
}
