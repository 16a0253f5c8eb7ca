namespace Korvane.Engine.Raylib;

/// <summary>The window could not be opened: there is no display to open it on.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException()
        : base("The window could not be opened: no display is available (run under a desktop session or xvfb-run, or pass --headless).")
    {
    }
}
