using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>Keys for development: F3 shows or hides the frame rate, F12 saves a screenshot into the data folder.</summary>
public sealed class DevelopmentKeys : Behaviour
{
    public const KeyCode FrameRateKey = KeyCode.F3;
    public const KeyCode ScreenshotKey = KeyCode.F12;

    public ShowFps? fps;
    public screenCut? screenshot;

    protected override void Update()
    {
        if (fps is not null && Input.GetKeyDown(FrameRateKey))
        {
            fps.enabled = !fps.enabled;
        }

        if (screenshot is not null && Input.GetKeyDown(ScreenshotKey))
        {
            screenshot.cut = true;
        }
    }
}
