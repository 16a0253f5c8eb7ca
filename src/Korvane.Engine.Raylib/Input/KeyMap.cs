/*
 * Builds one flat table of key pairs when the type is initialized; InputPoller.Poll walks it on
 * each poll, asks raylib about the keyboard key and reports a press or release under the engine's
 * name. Neither side has to be unique, so one keyboard key can drive several names: pressing '='
 * reports both Equals and Plus, whether or not shift is held. A key with no pair here is not
 * reported by that poll.
 */
using Raylib_cs;

namespace Korvane.Engine.Raylib;

/// <summary>The engine's key names and the keyboard keys they stand for.</summary>
public static class KeyMap
{
    private static readonly (KeyCode Engine, KeyboardKey Keyboard)[] Pairs = Build();

    /// <summary>
    /// A read-only view over the shared array, so walking it every frame copies nothing and callers
    /// cannot change the pairs.
    /// </summary>
    public static ReadOnlySpan<(KeyCode Engine, KeyboardKey Keyboard)> all => Pairs;

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal),

            // Plus has no key of its own on most layouts: it is the shifted '=' key.
            (KeyCode.Plus, KeyboardKey.Equal),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };

        // The digit, keypad digit, letter and function keys run in the same order in both enumerations.
        for (var i = 0; i <= 9; i++)
        {
            // Adding an int to an enum value moves it by that number: i = 3 pairs Alpha3 with
            // Three. This needs consecutive values on both sides, not just the same order.
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            pairs.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            // The last step, i = 25, pairs Z with Z.
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // Stops at i = 11, which is F12; a higher function key would need its own pair.
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. pairs];
    }
}
