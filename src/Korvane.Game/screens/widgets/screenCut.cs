using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The screenshot tool: setting <see cref="cut"/> saves the next frame's screen as "Screenshot.png" in
/// the data folder; <see cref="CaptureScreen"/> saves a part of it there under the same name.
/// </summary>
public sealed class screenCut : Behaviour
{
    public const string FileName = "Screenshot.png";

    /// <summary>Asks for a screenshot of the whole screen; cleared once it is taken.</summary>
    public bool cut;

    protected override void Update()
    {
        if (!cut)
        {
            return;
        }

        cut = false;
        ScreenCapture.CaptureScreenshot(FileName);
    }

    /// <summary>Writes the screen rectangle (in pixels from the bottom left) as a picture into the data folder.</summary>
    public void CaptureScreen(Rect rect)
    {
        var x = (int)rect.x;
        var y = (int)rect.y;
        var width = Math.Max(1, (int)rect.width);
        var height = Math.Max(1, (int)rect.height);
        var path = Application.persistentDataPath + "/" + FileName;
        ScreenCapture.WritePng(path, width, height, ScreenCapture.ReadPixels(x, y, width, height));
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "截屏了一张图片: {0}", path));
    }
}
