/*
 * Compares the JSON that EndState makes of two settings stores which are alike but for one changed
 * entry, to show which keys take part in the comparison.
 */
using Korvane.Engine;
using Korvane.Pilot.Replays;

namespace Korvane.Game.Tests.Pilot;

/// <summary>The settings a replay compares: the game's own, not the event client's network bookkeeping.</summary>
public sealed class EndStateTests
{
    [Theory]
    [InlineData("__VQ_deviceId", "another device", true)]
    [InlineData("__VQ_login", "[]", true)]
    [InlineData("coin", "99", false)]
    public void Only_the_games_own_settings_count(string key, string value, bool same)
    {
        var recorded = Store(("coin", "42"), ("__VQ_deviceId", "0867"), ("__VQ_login", "[{}]"));
        var replayed = Store(("coin", "42"), ("__VQ_deviceId", "0867"), ("__VQ_login", "[{}]"));
        // Overwrites one entry of an otherwise equal store, so any difference in the JSON comes
        // from this key: changing coin from 42 to 99 must show, changing either "__VQ_" entry must
        // not.
        replayed.SetString(key, value);

        Assert.Equal(same, EndState.GameSettingsJson(recorded) == EndState.GameSettingsJson(replayed));
    }

    private static SettingsStore Store(params (string Key, string Value)[] entries)
    {
        var store = SettingsStore.InMemory();
        foreach (var (key, value) in entries)
        {
            store.SetString(key, value);
        }

        return store;
    }
}
