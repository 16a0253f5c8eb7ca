namespace Korvane.Engine;

/// <summary>Finds the folder that holds the user's data (settings, logs).</summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "Korvane";

    /// <summary>
    /// Returns <paramref name="overrideDir"/> when given, else "Korvane" under the user's data home
    /// ($XDG_DATA_HOME, else ~/.local/share), creating the folder when it is missing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        // On Linux the local application data folder is $XDG_DATA_HOME when it is an absolute path, else
        // ~/.local/share. DoNotVerify: a folder that does not exist yet would otherwise come back empty.
        var folder = string.IsNullOrEmpty(overrideDir)
            ? Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                ApplicationFolderName)
            : overrideDir;
        return Directory.CreateDirectory(folder).FullName;
    }
}
