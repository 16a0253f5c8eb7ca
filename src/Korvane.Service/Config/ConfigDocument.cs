using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvane.Service.Config;

/// <summary>
/// The configuration document the game fetches: a JSON object kept in a file. The file is read again
/// whenever its time stamp or length changes, so an edit reaches the next fetch without a restart.
/// An edit that is not a JSON object is logged and the last good document is kept.
/// </summary>
public sealed class ConfigDocument(string path, ILogger<ConfigDocument> log)
{
    private readonly Lock _gate = new();
    private (DateTime stamp, long length) _seen = (DateTime.MinValue, -1);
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
        var stamp = info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1L);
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

    private void Reload(bool exists)
    {
        if (!exists)
        {
            log.LogError("configuration document {Path} is missing; answering the last good one", path);
            return;
        }
        string raw;
        try
        {
            raw = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            log.LogError("configuration document {Path} cannot be read ({Message}); answering the last good one", path, e.Message);
            _seen = (DateTime.MinValue, -1);
            return;
        }
        if (Normalise(raw) is not { } text)
        {
            log.LogError("configuration document {Path} is not a JSON object; answering the last good one", path);
            return;
        }
        _text = text;
        log.LogInformation("configuration document loaded from {Path}", path);
    }

    /// <summary>
    /// The compact text of the document, or nothing when it is not a JSON object. A document without
    /// "cloudVersion" gets one made from its content, so that every edit reads as a new version.
    /// </summary>
    public static string? Normalise(string raw)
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
        if (!document.ContainsKey("cloudVersion"))
        {
            var hash = SHA256.HashData(Encoding.UTF8.GetBytes(document.ToJsonString()));
            document["cloudVersion"] = Convert.ToHexStringLower(hash)[..12];
        }
        return document.ToJsonString();
    }
}
