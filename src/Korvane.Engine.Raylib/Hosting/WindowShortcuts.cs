using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>The window's own keys: F11 and Alt+Enter switch between the window and full screen.</summary>
public static class WindowShortcuts
{
    public static void Handle()
    {
        var altHeld = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (altHeld && IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless full screen keeps the desktop's video mode: no flicker, no lost window on exit.
            ToggleBorderlessWindowed();
        }
    }
}
