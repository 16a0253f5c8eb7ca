using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The configuration document the launch applies, on the real game launched headless to its main screen:
/// documents whose known keys carry every wrong kind (text, numbers of every width and sign, huge ones,
/// booleans, nothing, lists, maps), hostile texts and mangled level tables, beside valid values and mutated
/// shipped tables. Promises: applying it lets no error escape, and the game goes on: the main screen
/// still shows, a level started on the new values runs its frames without an error escaping into the
/// engine's log, and stepping back out of it leaves the main screen reachable.
/// </summary>
internal sealed class CloudDocumentTarget : TextTarget, IFuzzTarget
{
    private static readonly string[] Keys =
    [
        "recommendPowerRate", "dbBug", "dbBullet", "interstitialX", "interstitialY", "interstitialMinTime", "difficultyRate",
        "boosLifeRate", "enemyLifeMinRate", "enemyLifeMaxRate", "enemyLifeRate", "skus", "enablePropWeapon",
        "interstitialLevel", "enablePurchase",
    ];

    private static readonly object?[] Hostile =
    [
        null, true, false, 0, -1, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue, 1e308, -1e308, 1e-320, 0.0, -0.0,
        3.4e38, 1e39, "", " ", "NaN", "Infinity", "-Infinity", "1e400", "0x10", "1,5", "１２", "true", "null", "\u0000", "\ud800",
        "5K", "9.9S", "-3Y", new List<object?>(), new List<object?> { 1, "a" }, new OrderedDictionary<string, object?>(),
    ];

    public override string Name => "cloud";

    public override object WarmUpInput => "{\"difficultyRate\":1.0}";

    /// <summary>A launch and a level per input.</summary>
    public TimeSpan MinimumTimeLimit => TimeSpan.FromSeconds(30);

    protected override string GenerateText(Random random)
    {
        var document = new OrderedDictionary<string, object?>();
        for (var i = random.Next(1, 8); i > 0; i--)
        {
            var key = random.Next(12) == 0 ? JsonValues.Text(random) : Keys[random.Next(Keys.Length)];
            document[key] = Value(random, key);
        }

        var text = Json.Stringify(document);
        return random.Next(6) == 0 ? TextMutator.Mutate(random, text, r => InputText.Oddity(r)) : text;
    }

    protected override void RunText(string input)
    {
        if (!Json.TryParse(input, out var parsed) || parsed is not OrderedDictionary<string, object?> document)
        {
            // The launch's cloud check takes only a JSON object; anything else never reaches the game.
            return;
        }

        var spotter = new EscapedErrorSpotter();
        using var host = GameWorld.Headless(seed: 5, new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        host.screenWidth = 540;
        host.screenHeight = 960;
        Debug.AddSink(spotter);
        try
        {
            host.LoadScene(GameScene.Name, GameScene.Build);
            if (!host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 120))
            {
                throw new WrongResult("the launch did not reach the main screen");
            }

            UI.instance!.OnCloudConfig(document);
            host.Step(5);
            spotter.ThrowIfAny("applying the document");

            // A level on the new values, as the play button starts one; its wave routine, bugs and guns run.
            // The craft keeps out of the bugs' way (its contact off): a lost level is the level screens' matter.
            ViewModel.SetGlobal("showUI", "game");
            Base.instance!.GameStart();
            PlaneMgr.instance!.GameStart();
            PlaneMgr.instance!.curPlane!.GetComponent<SphereCollider>()!.enabled = false;
            PlaneMgr.instance!.shooting = true;
            host.StepSeconds(8f);
            spotter.ThrowIfAny("a level on the applied values");

            // Back between levels, as after a level's end: the arena reset and the main screen shown.
            PlaneMgr.instance!.BulletsClear();
            UI.instance!.GameInit(false);
            host.Step(30);
            spotter.ThrowIfAny("resetting the level");
            if (ViewModel.GetGlobal<string>("showUI") != "main")
            {
                throw new WrongResult($"after the level the main screen did not come back: showUI '{ViewModel.GetGlobal<string>("showUI")}'");
            }
        }
        finally
        {
            Debug.RemoveSink(spotter);
        }
    }

    private static object? Value(Random random, string key) => random.Next(4) switch
    {
        0 => Hostile[random.Next(Hostile.Length)],
        1 => JsonValues.Any(random, depth: 3),
        2 => key is "dbBug" or "dbBullet" ? MangledTable(random, key) : Plausible(random),
        _ => Plausible(random),
    };

    private static object Plausible(Random random) => random.Next(4) switch
    {
        0 => random.Next(-5, 200),
        1 => random.NextDouble() * 10,
        2 => random.Next(2) == 0,
        _ => (random.NextDouble() * 4).ToString("R", CultureInfo.InvariantCulture),
    };

    /// <summary>The shipped table with cells, lines or separators changed.</summary>
    private static string MangledTable(Random random, string key)
    {
        var table = key == "dbBug" ? ShippedTables.BugTable : ShippedTables.BulletTable;
        var lines = table.Split('\n').ToList();
        for (var round = random.Next(1, 6); round > 0; round--)
        {
            var at = random.Next(lines.Count);
            switch (random.Next(5))
            {
                case 0:
                    lines.RemoveRange(at, Math.Min(lines.Count - at, random.Next(1, 400)));
                    break;
                case 1:
                    var cells = lines[at].Split('\t');
                    cells[random.Next(cells.Length)] = Convert.ToString(Hostile[random.Next(Hostile.Length)], CultureInfo.InvariantCulture) ?? "";
                    lines[at] = string.Join('\t', cells);
                    break;
                case 2:
                    lines[at] = lines[at].Replace('\t', random.Next(2) == 0 ? ',' : ' ');
                    break;
                case 3:
                    lines.Insert(at, new StringBuilder().Append('\t', random.Next(40)).ToString());
                    break;
                default:
                    lines[at] = TextMutator.Mutate(random, lines[at], r => InputText.Oddity(r));
                    break;
            }

            if (lines.Count == 0)
            {
                break;
            }
        }

        return string.Join('\n', lines);
    }
}
