using System.Globalization;
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;
using Korvane.Pilot;

namespace Korvane.Autopilot;

/// <summary>
/// Plays the real game on a headless host with fixed 1/60 s frames: a fresh player from level 1, or a
/// player who stands at a level with the upgrades the game's pace gives there.
/// </summary>
public static class CampaignRun
{
    public const float FrameTime = 1f / 60f;

    // Real seconds of play one attempt may take before the run calls it stuck.
    private const float AttemptLimitSeconds = 15 * 60;

    // A trace line every five seconds of play.
    private const int TraceFrames = 300;

    private static readonly DateTime Start = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>A new player plays levels 1 to <paramref name="lastLevel"/> in order, replaying each lost level.</summary>
    public static List<LevelResult> FromStart(int lastLevel, int seed, int maxAttempts, Action<LevelResult>? progress = null, TextWriter? trace = null) =>
        Play(SettingsStore.InMemory(), seed, lastLevel, maxAttempts, progress, trace);

    /// <summary>One first try at <paramref name="level"/> with the upgrades of the game's pace there.</summary>
    public static LevelResult AtPace(int level, int seed, TextWriter? trace = null)
    {
        var results = Play(PaceStart(level), seed, level, 1, null, trace);
        return results.Count > 0 ? results[0] : new LevelResult(level, 1, false, float.NaN, 0, 0f, 0f, 0f, 0f, 0f);
    }

    /// <summary>The stored progress of a player at the pace: main gun and income at the pace's levels, the first sub-weapon mounted and upgraded.</summary>
    public static SettingsStore PaceStart(int level)
    {
        var store = SettingsStore.InMemory();
        string Pace(int max) => Math.Max(1, (int)Math.Round(UpgradePace.UpgradeLevelAt(level, max))).ToString(CultureInfo.InvariantCulture);
        store.SetString("level", level.ToString(CultureInfo.InvariantCulture));
        store.SetString("zhuDamage0", Pace(BalanceModel.UpgradeLevelCount));
        store.SetString("zhuCount0", Pace(BalanceModel.MainGunCountLevelCount));
        store.SetString("jiazhiLv", Pace(BalanceModel.UpgradeLevelCount));
        if (level > Cfg.fuLockLevel[0])
        {
            store.SetString("curFu", "0");
            store.SetString("weaponLock0", "False");
            store.SetString("fuDamage0", Pace(BalanceModel.UpgradeLevelCount));
            var count = Math.Clamp((int)Math.Round(1 + ((level - Cfg.fuLockLevel[0]) * 31.0 / (BalanceModel.LevelCount - Cfg.fuLockLevel[0]))), 1, 32);
            store.SetString("fuCount0", count.ToString(CultureInfo.InvariantCulture));
        }

        return store;
    }

    private static List<LevelResult> Play(SettingsStore settings, int seed, int lastLevel, int maxAttempts, Action<LevelResult>? progress, TextWriter? trace)
    {
        var results = new List<LevelResult>();
        using var host = GameWorld.Headless(seed, Start, TimeZoneInfo.Utc, settings);
        host.frameTime = FrameTime;
        host.LoadScene(GameScene.Name, GameScene.Build);
        var player = Autoplayer.AddToScene();
        player.lastLevel = lastLevel;
        player.maxAttempts = maxAttempts;
        player.mainPause = 1.5f;
        var lastResultAt = 0.0;
        player.finished += result =>
        {
            results.Add(result);
            lastResultAt = Time.realtimeSinceStartupAsDouble;
            progress?.Invoke(result);
        };

        var frame = 0;
        while (!player.done && Time.realtimeSinceStartupAsDouble - lastResultAt < AttemptLimitSeconds)
        {
            host.Step();
            if (trace is not null && ++frame % TraceFrames == 0 && Cfg.gameState == 1)
            {
                trace.WriteLine(string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"  level {Cfg.gameLevel} at {Time.time:0} s: wave {Cfg.waveIndex + 1}, {ViewModel.GetGlobal<int>("percent")} % of the life left, {Korvane.Game.Battle.Bug.countAll} bugs, power level {Cfg.curPlaneLevel}, main gun {Cfg.ToBigIntString(Cfg.bDPS)}/s, sub-weapon {Cfg.curWeapon} at {Cfg.ToBigIntString(Cfg.fDamage)} a hit"));
            }
        }

        if (!player.done)
        {
            // The attempt never ended: a level that cannot be finished is reported as a lost try.
            var level = Cfg.gameLevel;
            var attempt = results.Count > 0 && results[^1].level == level ? results[^1].attempt + 1 : 1;
            results.Add(new LevelResult(level, attempt, false, AttemptLimitSeconds, 0, Math.Max(0f, Cfg.income), 0f, 0f, Cfg.bDPSBase, Autoplayer.ExpectedPower(level)) { stuck = true });
            progress?.Invoke(results[^1]);
        }

        return results;
    }
}
