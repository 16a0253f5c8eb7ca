using Korvane.Launch;
using RlColor = Raylib_cs.Color;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// The game's own screens in the window, in English and Chinese, on a 540 × 960 phone and a tall
/// 1080 × 2340 one: the tour saves the main screen and each form, guide, tip and upgrade panel, and each
/// picture must be a full drawing showing its screen's own colours, with every text's glyphs found. The
/// player is mid-game (level 30, a sub-weapon, coins, diamonds and an offline pot), so every panel opens.
/// </summary>
public sealed class ScreenTourTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-tour-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void English_on_a_540_by_960_screen() => Tour("EN", 540, 960);

    [WindowFact]
    public void Chinese_on_a_540_by_960_screen() => Tour("SC", 540, 960);

    [WindowFact]
    public void English_on_a_1080_by_2340_screen() => Tour("EN", 1080, 2340);

    [WindowFact]
    public void Chinese_on_a_1080_by_2340_screen() => Tour("SC", 1080, 2340);

    private void Tour(string language, int width, int height)
    {
        var shots = Path.Combine(_folder, "shots");
        var data = Path.Combine(_folder, "data");
        MidGameSave(data);

        var run = GameProcess.Run(null, "--language", language, "--size", $"{width}x{height}", "--tour", shots, "--data-dir", data);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        Assert.Contains(LaunchTimer.LinePrefix, run.output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "korvane.log"));
        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);
        Assert.DoesNotContain("No font has a glyph", log, StringComparison.Ordinal);

        var main = Shot(shots, "main", width, height);
        foreach (var stop in ScreenTour.Stops)
        {
            var picture = Shot(shots, stop, width, height);
            Assert.True(picture.DistinctColors() > 300, $"{stop}: only {picture.DistinctColors()} colours");
            Assert.True(picture.CommonestColorShare() < 0.5, $"{stop}: {picture.CommonestColorShare():P0} of the picture is one colour");
            Assert.True(Share(picture, Signature(stop)) > 0.002, $"{stop}: its own colour covers only {Share(picture, Signature(stop)):P2}");
            if (stop != "main")
            {
                // A tip is a small box over the main screen; the forms and guides cover much of it.
                var least = stop == "tip" ? 0.01 : 0.05;
                Assert.True(Difference(main, picture) > least, $"{stop} looks like the main screen ({Difference(main, picture):P1} differs)");
            }
        }
    }

    /// <summary>A colour each screen shows plenty of: the coin gold, the switches' green, the quit button's red ...</summary>
    private static Func<RlColor, bool> Signature(string stop) => stop switch
    {
        "main" => c => c.R > 230 && c.G is > 170 and < 215 && c.B < 80,
        "settings" or "guide-upgrade" => c => c.G > 180 && c.R < 120 && c.B < 120,
        "quit" => c => c.R > 220 && c.G < 110 && c.B < 130,
        "guide-play" => c => c.R < 120 && c.G > 190 && c.B > 220,
        "tip" => c => c.R > 235 && c.G > 235 && c.B > 235,
        "shop" or "purchase-dialog" => c => c.G > 180 && c.R < 120 && c.B < 120,
        "rank" => c => c.R < 60 && c.G is > 35 and < 75 && c.B > 100,
        "ad-video" or "ad-interstitial" => c => c.R > 200 && c.G < 140 && c.B > 150,
        "upgrade-gun" or "upgrade-skin-locked" or "upgrade-weapon" or "upgrade-coin" or "exchange-coin" or "exchange-energy" =>
            c => c.G > 180 && c.R < 120 && c.B < 120,
        "daily" or "wheel" or "wheel-prize" => c => c.R > 230 && c.G is > 120 and < 175 && c.B < 60,
        "collect-daily" or "collect-offline" => c => c.R is > 130 and < 200 && c.G < 120 && c.B > 220,
        _ => throw new ArgumentOutOfRangeException(nameof(stop), stop, "no such stop"),
    };

    /// <summary>The stored settings of a player at level 30 with sub-weapon 0, coins and diamonds, away for three hours.</summary>
    private static void MidGameSave(string folder)
    {
        Directory.CreateDirectory(folder);
        var away = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - (3 * 3600);
        var entries = new Dictionary<string, string>
        {
            ["level"] = "30", ["curFu"] = "0", ["coin"] = "2500", ["diamond"] = "12", ["energy"] = "62",
            ["zhuDamage0"] = "8", ["zhuCount0"] = "6", ["fuDamage0"] = "3", ["fuCount0"] = "2", ["jiazhiLv"] = "5", ["richangLv"] = "4",
            ["coinTime"] = away.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var json = "{" + string.Join(",", entries.Select(e => $"\"{e.Key}\":{{\"string\":\"{e.Value}\"}}")) + "}";
        File.WriteAllText(Path.Combine(folder, "settings.json"), json);
    }

    private static Screenshot Shot(string folder, string stop, int width, int height)
    {
        var picture = Screenshot.Load(Path.Combine(folder, stop + ".png"));
        Assert.Equal((width, height), (picture.width, picture.height));
        return picture;
    }

    private static double Share(Screenshot picture, Func<RlColor, bool> matches) =>
        picture.pixels.Count(matches) / (double)picture.pixels.Length;

    /// <summary>The share of pixels that differ clearly between two pictures of one size.</summary>
    private static double Difference(Screenshot a, Screenshot b)
    {
        var differing = 0;
        for (var i = 0; i < a.pixels.Length; i++)
        {
            var p = a.pixels[i];
            var q = b.pixels[i];
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 48)
            {
                differing++;
            }
        }

        return differing / (double)a.pixels.Length;
    }
}
