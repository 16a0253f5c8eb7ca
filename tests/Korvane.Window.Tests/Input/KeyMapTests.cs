/*
 * Checks the table that pairs engine keys with Raylib keyboard keys, first for completeness over
 * the whole KeyCode enum, then for a few sample pairs.
 */
using Korvane.Engine;
using Korvane.Engine.Raylib;
using Raylib_cs;

namespace Korvane.Window.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_comes_from_exactly_one_keyboard_key()
    {
        var pairs = KeyMap.all.ToArray();

        foreach (var key in Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None))
        {
            // Fails on a missing pair as well as on a duplicate, so a new KeyCode value needs its
            // own entry in the map.
            Assert.Single(pairs, p => p.Engine == key);
        }

        Assert.DoesNotContain(pairs, p => p.Keyboard == KeyboardKey.Null);
    }

    [Theory]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Alpha7, KeyboardKey.Seven)]
    [InlineData(KeyCode.Keypad3, KeyboardKey.Kp3)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    public void Keys_map_by_name(KeyCode engine, KeyboardKey keyboard) =>
        Assert.Contains((engine, keyboard), KeyMap.all.ToArray());
}
