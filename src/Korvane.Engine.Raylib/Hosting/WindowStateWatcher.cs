using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>Tells the world when the window gains or loses the focus and when it is minimized or restored.</summary>
public sealed class WindowStateWatcher
{
    private bool _focused = true;
    private bool _minimized;

    public void Update(World world)
    {
        var focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SetFocus(focused);
        }

        var minimized = IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            world.SetPaused(minimized);
        }
    }
}
