using System.Globalization;

namespace Korvane.Engine;

/// <summary>
/// Keeps a file that could not be read, or a folder standing where a file belongs, under a new name beside it,
/// never overwriting an earlier one.
/// </summary>
internal static class UnreadableFile
{
    /// <summary>
    /// Moves the file or folder to "&lt;path&gt;.corrupt-&lt;UTC stamp&gt;" (with "-2", "-3", ... added when that
    /// name is taken) and returns the new path, or null when there was nothing left to move.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path))
        {
            return null;
        }

        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var attempt = 2; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = $"{stem}-{attempt.ToString(CultureInfo.InvariantCulture)}";
        }

        if (isFolder)
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: false);
        }

        return target;
    }
}
