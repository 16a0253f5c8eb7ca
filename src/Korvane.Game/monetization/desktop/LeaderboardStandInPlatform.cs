using Korvane.Game.Screens;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The Android platform with a leaderboard of made-up players, so the rank form can be seen working:
/// asked rows arrive a moment later as text rows, up to the end of the list (the friends' list is short).
/// </summary>
public sealed class LeaderboardStandInPlatform(PlatformPieces pieces) : AppPlatformQuenda(pieces)
{
    /// <summary>How long the made-up service takes to answer, in real seconds.</summary>
    public const float AnswerSeconds = 0.3f;

    public const int GlobalPlayers = 48;

    private static readonly string[] Names =
    [
        "Astra", "Bolt", "Cinder", "Dune", "Echo", "Flint", "Gale", "Halo", "Iris", "Jade", "Kite", "Lumen",
        "Mira", "Nyx", "Orion", "Pike", "Quill", "Rune", "Sable", "Talon", "Umber", "Vega", "Wren", "Zephyr",
    ];

    public static readonly string[] Friends = ["Mira", "Orion", "Jade", "Flint", "Vega", "Kite", "Rune"];

    public override bool hasLeaderboard => true;

    public override void GetRankData(bool global, int start, int count, Action<IReadOnlyDictionary<string, object?>> callback)
    {
        var total = global ? GlobalPlayers : Friends.Length;
        AdStage.current.After(AnswerSeconds, () =>
        {
            var ui = UI.instance;
            for (var i = start; i < Math.Min(start + count, total) && ui is not null; i++)
            {
                var (name, score) = Row(global, i);
                ui.AddRankData(i + 1, score, "", name, "skin_" + (i % 9));
                callback(new Dictionary<string, object?> { ["rank"] = i + 1 });
            }
        });
    }

    /// <summary>The player at place <paramref name="index"/> (0 first) of a list and the level reached, falling with the place.</summary>
    public static (string Name, int Score) Row(bool global, int index) =>
        global ? (Names[index % Names.Length] + (index >= Names.Length ? " II" : ""), 1120 - (index * 17)) : (Friends[index], 240 - (index * 23));
}
