using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using Korvane.Game.Services;

namespace Korvane.Game;

/// <summary>
/// One level's play: the wave routine that spends the level's life over three waves of bugs released
/// from the top of the arena, adds the boss to the last wave of boss levels and declares the level won
/// when every bug is gone.
/// </summary>
public static partial class Cfg
{
    /// <summary>Share of the ordinary life given to waves 0, 1 and 2.</summary>
    public static readonly float[] WaveShares = [0.2f, 0.3f, 0.5f];

    /// <summary>Above this sum of (size class + 1) over the live bugs no bug is released.</summary>
    public const int CrowdLimit = 30;

    /// <summary>A wave ends once the sum of 2 to the power of the live bugs' size classes is at most this.</summary>
    public const int WaveEndCrowd = 2;

    /// <summary>A wave that never spends its budget ends after this many releases.</summary>
    public const int MaxReleasesPerWave = 1000;

    // Releases below this count ramp their life and size up.
    private const int RampUpReleases = 10;

    /// <summary>The running level has released all it will; from now on only the live bugs carry life.</summary>
    internal static bool _allReleased
    {
        get => state.allReleased;
        set => state.allReleased = value;
    }

    private static readonly float[] BugTypeValues = [0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f];
    private static readonly WaitForSecondsRealtime CrowdPoll = new(1f);

    /// <summary>Level 2 and every fifth level end with a boss.</summary>
    public static bool IsBossLevel(int level) => level == 2 || level % 5 == 0;

    /// <summary>The type of a boss level's boss.</summary>
    public static int BossType(int level) => (level / 5 % 15) + 1;

    /// <summary>
    /// Weights of the bug types 0 to 15 on a level: type 0 always, plus from level 3 a window of
    /// neighbouring types of the cycle 1 to 15 that moves on every 5 levels and widens every 80, its
    /// newest type weighted most.
    /// </summary>
    public static float[] BugTypeWeights(int level)
    {
        var weights = new float[BUG_COUNT];
        weights[0] = 100f;
        if (level > 2)
        {
            var d = ((level - 1) / 5) + 15;
            var c = d / 16;
            var r = d % 16;
            for (var i = 0; i < c; i++)
            {
                weights[((r + i) % 15) + 1] = 100f;
            }

            weights[((r + c) % 15) + 1] = 100f * (c + 1);
        }

        return weights;
    }

    /// <summary>The wave routine of the current level; the arena controller runs it and keeps its handle.</summary>
    public static IEnumerator GameStartCoroutine()
    {
        gameState = 1;
        _allReleased = false;
        var level = gameLevel;
        var craft = PlaneMgr.instance ?? throw new InvalidOperationException("The scene has no craft manager (PlaneMgr).");
        var arena = Base.instance ?? throw new InvalidOperationException("The scene has no arena controller (Base).");

        // A player whose damage level runs ahead of the level gets few coins per bug, one behind more.
        var damageLevel = (float)ViewModel.GetGlobal<int>("zhuDamageLv");
        float levelNumber = level;
        coinCountRate.setData(
            [0f, 1f, 2f, 3f],
            [damageLevel / levelNumber, damageLevel / levelNumber, levelNumber / damageLevel, (levelNumber / damageLevel) + (0.5f * craft.lostCount)]);
        var bugTypes = new Rate();
        bugTypes.setData(BugTypeValues, BugTypeWeights(level));

        var tableLife = ParseBigInt(getLineArrStr(_dbBug, level)[BUG_COUNT]);
        var realTotalLife = tableLife * difficultyRate;
        var recommendPower = tableLife * recommendPowerRate;
        var bossLife = (bDPSBase * Mathf.Lerp(5f, 100f, level * 0.01f)) + (recommendPower * bossLifeRate);
        var bossLevel = IsBossLevel(level);

        _totalBugsLife = realTotalLife;
        if (bossLevel)
        {
            // The boss is of size class 4: with its pieces it carries five times its life.
            _totalBugsLife += 5f * bossLife;
        }

        bugsLifeLeft = _totalBugsLife;

        var budget = 0f;
        waveIndex = 0;
        for (var wave = 0; wave < WaveShares.Length; wave++)
        {
            waveIndex = wave;
            if (wave == 1 && enableGuidePlay && level == 1 && !ViewModel.GetGlobal<bool>("guidePlay"))
            {
                craft.SetTimeScale(1f, 0.5f);
                craft.enableMove = false;
                craft.SetTimeScale2(0f);
                ViewModel.SetGlobal("showUI", "guidePlay");
            }

            if (wave == 2)
            {
                arena.RandomColors();
                if (!bossLevel)
                {
                    SceneSound("soundMore").Play();
                    (UI.instance ?? throw new InvalidOperationException("The scene has no screen controller (UI).")).ShowTips(LocalizationManager.GetString("TIPS_FINAL_WAVE"));
                    yield return new WaitForSeconds(1f);
                }
                else
                {
                    SceneSound("soundBoss").Play();
                    ViewModel.SetGlobal("BGM", (ViewModel.GetGlobal<int>("BGM") + 1) % 3);
                    (ViewModel.GetGlobal<GameObject>("goWarnning") ?? throw new InvalidOperationException("The scene registers no boss warning as \"goWarnning\".")).SetActive(true);
                    Release(arena, BossType(level), 4, bossLife);
                    yield return new WaitForSeconds(2f);
                }

                GameAnalytics.OnCustomEvent("fps", 1f / Time.smoothDeltaTime);
            }

            // An unspent remainder of the previous wave carries over.
            budget += realTotalLife * WaveShares[wave];
            var spawned = 0;
            while (true)
            {
                // Real time: the crowd thins while the game stands still too, and nothing is released meanwhile.
                while (CrowdWeight() > CrowdLimit)
                {
                    yield return CrowdPoll;
                }

                var life = Mathf.Clamp(bDPS * enemyLifeRate, recommendPower * enemyLifeMinRate, recommendPower * enemyLifeMaxRate);
                var sizeClass = (int)rateSize.rndValue();
                if (spawned < RampUpReleases)
                {
                    var ramp = spawned / (float)RampUpReleases;
                    life *= Mathf.Lerp(0.01f, 1f, ramp);
                    sizeClass = (int)MathF.Floor(Mathf.Lerp(0f, sizeClass + 1, ramp));
                }

                var cost = life * (sizeClass + 1);
                var lastRelease = false;
                if (budget <= cost)
                {
                    lastRelease = true;
                    cost = budget;
                    life = budget / (sizeClass + 1);
                }

                budget -= cost;
                Release(arena, (int)bugTypes.rndValue(), sizeClass, life);
                yield return new WaitForSeconds(Rng.Range(0.01f, 0.91f));

                spawned++;
                if (lastRelease || spawned >= MaxReleasesPerWave)
                {
                    break;
                }
            }

            _allReleased = wave == WaveShares.Length - 1;

            while (WaveEndWeight() > WaveEndCrowd)
            {
                yield return CrowdPoll;
            }
        }

        while (Bug.countAll > 0)
        {
            yield return CrowdPoll;
        }

        ViewModel.SetGlobal("percent", 0);
        gameDurationAfterAD += Time.time - missionStartTime;
        craft.Success();
    }

    /// <summary>Releases a bug just above the top edge at a random x, heading down the arena turned 5° to 60° to one side.</summary>
    private static Bug Release(Base arena, int type, int sizeClass, float life)
    {
        var turn = Rng.Range(5f, 60f);
        var side = Rng.Range(-1f, 1f) >= 0f ? 1f : -1f;
        var heading = ((side * turn) - 90f) * 0.017453292f;
        var bug = arena.addBug(type, sizeClass, life, heading);
        bug.transform.position = new Vector3(Rng.Range(-bug.borderX, bug.borderX), 0f, arena.borderTop + bug.radius);
        return bug;
    }

    /// <summary>The crowd as the release check counts it: each live bug weighs its size class + 1.</summary>
    public static int CrowdWeight()
    {
        var weight = 0;
        foreach (var bug in Bug.all)
        {
            weight += bug.level + 1;
        }

        return weight;
    }

    /// <summary>The crowd as the wave end counts it: each live bug weighs 2 to the power of its size class.</summary>
    public static int WaveEndWeight()
    {
        var weight = 0;
        foreach (var bug in Bug.all)
        {
            weight += 1 << bug.level;
        }

        return weight;
    }

    private static AudioSource SceneSound(string name) =>
        ViewModel.GetGlobal<AudioSource>(name) ?? throw new InvalidOperationException($"The scene registers no sound as \"{name}\".");
}
