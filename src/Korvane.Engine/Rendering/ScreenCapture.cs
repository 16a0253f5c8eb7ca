namespace Korvane.Engine;

/// <summary>Pictures of the screen: the last frame drawn, read back through the world's <see cref="IScreenCapture"/>.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the whole screen as a PNG file; a relative <paramref name="fileName"/> lands in the
    /// application's data folder. Returns the path written.
    /// </summary>
    public static string CaptureScreenshot(string fileName)
    {
        var path = Path.IsPathRooted(fileName) ? fileName : Path.Combine(Application.persistentDataPath, fileName);
        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        WritePng(path, width, height, ReadPixels(0, 0, width, height));
        return path;
    }

    /// <summary>The RGB pixels of a screen rectangle (origin at the bottom left), its top row first.</summary>
    public static byte[] ReadPixels(int x, int y, int width, int height)
    {
        var rgb = new byte[width * height * 3];
        World.Current.services.Get<IScreenCapture>().ReadPixels(x, y, width, height, rgb);
        return rgb;
    }

    /// <summary>Writes RGB pixels (top row first) as a PNG file, making its folder if needed.</summary>
    public static void WritePng(string path, int width, int height, byte[] rgb)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, PngEncoder.EncodeRgb(width, height, rgb));
    }
}
