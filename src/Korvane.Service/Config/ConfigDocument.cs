using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvane.Service.Config;

/// <summary>
/// The configuration document the game fetches: a JSON object kept in a file. The two level tables
/// may sit beside it as "dbBug.txt" and "dbBullet.txt" (the game's own table format); each present
/// one is sent as that key unless the document sets the key itself. The files are read again whenever
/// a time stamp or length changes, so an edit reaches the next fetch without a restart. An edit that
/// is not a JSON object is logged and the last good document is kept.
/// </summary>
public sealed class ConfigDocument(string path, ILogger<ConfigDocument> log)
{
    public static readonly IReadOnlyList<string> Tables = ["dbBug", "dbBullet"];

    private readonly Lock _gate = new();
    private string _seen = "";
    private string _text = "{}";

    public string Path => path;

    /// <summary>Makes the file from the shipped default when it does not exist yet.</summary>
    public void EnsureExists(string defaultFile)
    {
        if (File.Exists(path))
        {
            return;
        }
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.Copy(defaultFile, path);
        log.LogInformation("configuration document created at {Path}", path);
    }

    /// <summary>The document as the game receives it, always with "cloudVersion".</summary>
    public string Current()
    {
        var info = new FileInfo(path);
        var stamp = Stamp(info) + string.Concat(Tables.Select(t => Stamp(new FileInfo(TablePath(t)))));
        lock (_gate)
        {
            if (stamp != _seen)
            {
                _seen = stamp;
                Reload(info.Exists);
            }
            return _text;
        }
    }

    private string TablePath(string table) => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, table + ".txt");

    private static string Stamp(FileInfo file) => file.Exists ? $"{file.LastWriteTimeUtc.Ticks}:{file.Length};" : "-;";

    private void Reload(bool exists)
    {
        if (!exists)
        {
            log.LogError("configuration document {Path} is missing; answering the last good one", path);
            return;
        }
        string raw;
        var tables = new Dictionary<string, string>();
        try
        {
            raw = File.ReadAllText(path);
            foreach (var table in Tables)
            {
                if (File.Exists(TablePath(table)))
                {
                    tables[table] = File.ReadAllText(TablePath(table));
                }
            }
        }
        catch (IOException e)
        {
            log.LogError("configuration document {Path} cannot be read ({Message}); answering the last good one", path, e.Message);
            _seen = "";
            return;
        }
        if (Normalise(raw, tables) is not { } text)
        {
            log.LogError("configuration document {Path} is not a JSON object; answering the last good one", path);
            return;
        }
        _text = text;
        log.LogInformation("configuration document loaded from {Path}{Tables}", path,
            tables.Count == 0 ? "" : " with " + string.Join(" and ", tables.Keys.Select(t => t + ".txt")));
    }

    /// <summary>
    /// The compact text of the document with the tables it does not set itself, or nothing when it is
    /// not a JSON object. A document without "cloudVersion" gets one made from its content (tables
    /// included), so that every edit reads as a new version.
    /// </summary>
    public static string? Normalise(string raw, IReadOnlyDictionary<string, string> tables)
    {
        JsonObject? document;
        try
        {
            document = JsonNode.Parse(raw, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
        if (document is null)
        {
            return null;
        }
        foreach (var (table, text) in tables)
        {
            if (!document.ContainsKey(table))
            {
                document[table] = text;
            }
        }
        if (!document.ContainsKey("cloudVersion"))
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes(document.ToJsonString()));
            document["cloudVersion"] = Convert.ToHexStringLower(hash)[..12];
        }
        return document.ToJsonString();
    }
}
