namespace Korvane.Engine;

/// <summary>
/// Replaces a file's whole content so that a crash or power cut at any moment leaves either the old or the
/// new complete file: the bytes go to a temporary file beside it, are flushed to the disk, and the temporary
/// file is then renamed over the old one. Whatever occupies the temporary name is cleared first: a leftover file
/// is deleted, a folder is moved aside, so nothing there can block writing for good.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>Replaces the file with what <paramref name="writeContent"/> writes to the stream it is given.</summary>
    public static void Write(string path, Action<Stream> writeContent)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryPathFor(path);
        ClearTemporary(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes what an interrupted write left behind; it never holds anything the file lacks.</summary>
    public static void DeleteLeftoverTemporary(string path)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            ClearTemporary(temporary);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not clear the leftover temporary file \"{temporary}\": {exception.Message}");
        }
    }

    private static void ClearTemporary(string temporary)
    {
        if (Directory.Exists(temporary))
        {
            var aside = UnreadableFile.MoveAside(temporary);
            Debug.LogWarning($"A folder stood at the temporary file \"{temporary}\"; it was moved to \"{aside}\".");
        }
        else
        {
            File.Delete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next load deletes it.
        }
    }
}
