using Korvane.Engine.Raylib;

namespace Korvane.Window.Tests;

/// <summary>A test that opens a window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.available)
        {
            Skip = "No display (DISPLAY / WAYLAND_DISPLAY unset): run under xvfb-run, as scripts/test.sh does when Xvfb is installed.";
        }
    }
}

/// <summary>A table of window tests: skipped, saying why, when there is no display to open it on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayProbe.available)
        {
            Skip = "No display (DISPLAY / WAYLAND_DISPLAY unset): run under xvfb-run, as scripts/test.sh does when Xvfb is installed.";
        }
    }
}
