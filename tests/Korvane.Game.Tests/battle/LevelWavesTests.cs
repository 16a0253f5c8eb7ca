/*
 * Checks how a level hands out its bugs: the types it picks, the life each wave carries, the boss,
 * the limit on the crowd and the percentage left. StartLevel begins the release routine, and the
 * host is stepped until the level ends or a condition is met, while the scene's recorder keeps the
 * type, class, life and wave of the bugs. Those records are compared with sums worked out from the
 * level table and Cfg. Waves are numbered 0 to 2, and class 4 marks a boss.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using Korvane.Game.Tests.Core;

namespace Korvane.Game.Tests.Battle;

public class LevelWavesTests
{
    // The shipped tables' life of a level and the values the routine derives from it.
    private static float TableLife(int level) => Cfg.GetLevelTableLife(level);

    /// <summary>
    /// Adds a part that grows with the player's damage and a part from the level table. At level 5
    /// the first factor is 5 + 95 × 0.05 = 9.75, so a dpsBase of 40 gives 390 before the table's
    /// share. Lerp stops growing at level 100.
    /// </summary>
    private static float BossLife(int level, float dpsBase) =>
        (dpsBase * Mathf.Lerp(5f, 100f, level * 0.01f)) + (TableLife(level) * Cfg.recommendPowerRate * Cfg.bossLifeRate);

    [Fact]
    public void Level_1_releases_only_type_0_with_no_boss_and_announces_the_final_wave()
    {
        using var scene = new BattleScene();
        string? tipAtFinalWave = null;
        scene.StartLevel(1, 30f);

        scene.PlayToTheEnd(eachFrame: () =>
        {
            // Takes the tip in the first frame of the last wave only, before later frames can
            // change the text.
            if (Cfg.waveIndex == 2 && tipAtFinalWave is null)
            {
                tipAtFinalWave = ViewModel.GetGlobal<string>("tips");
            }
        });

        Assert.NotEmpty(scene.recorder.seen);
        Assert.All(scene.recorder.seen, s => Assert.Equal(0, s.type));
        Assert.DoesNotContain(scene.recorder.seen, s => s.level == 4);
        Assert.Equal(LocalizationManager.GetString("TIPS_FINAL_WAVE"), tipAtFinalWave);
        Assert.Equal(0, scene.percent);
        Assert.Empty(scene.host.log.Errors);
    }

    /// <summary>
    /// Each text lists type:weight pairs. The levels come in pairs that mark the two ends of a band
    /// with the same weights, so a band that is off by one level fails. The newest type in the
    /// window has the largest weight from level 6 on, and at 76 the window runs from type 15 round
    /// to type 1.
    /// </summary>
    [Theory]
    [InlineData(1, "0:100")]
    [InlineData(2, "0:100")]
    [InlineData(3, "0:100 1:100")]
    [InlineData(5, "0:100 1:100")]
    [InlineData(6, "0:100 1:100 2:200")]
    [InlineData(10, "0:100 1:100 2:200")]
    [InlineData(11, "0:100 2:100 3:200")]
    [InlineData(15, "0:100 2:100 3:200")]
    [InlineData(76, "0:100 15:100 1:200")]
    [InlineData(80, "0:100 15:100 1:200")]
    [InlineData(81, "0:100 1:100 2:200")]
    [InlineData(85, "0:100 1:100 2:200")]
    [InlineData(86, "0:100 1:100 2:100 3:300")]
    [InlineData(90, "0:100 1:100 2:100 3:300")]
    public void The_bug_type_chooser_holds_type_0_and_a_window_of_the_cycle(int level, string expected)
    {
        var weights = Cfg.BugTypeWeights(level);

        // Types not named in the text stay at 0, so the comparison also fails if the chooser lets
        // in a type that does not belong.
        var expectedWeights = new float[Cfg.BUG_COUNT];
        foreach (var entry in expected.Split(' '))
        {
            var parts = entry.Split(':');
            expectedWeights[int.Parse(parts[0], CultureInfo.InvariantCulture)] = float.Parse(parts[1], CultureInfo.InvariantCulture);
        }

        Assert.Equal(expectedWeights, weights);
    }

    [Fact]
    public void Releases_follow_the_chooser_of_their_level()
    {
        using var scene = new BattleScene();
        scene.StartLevel(86, 5000f);
        scene.host.StepUntil(() =>
        {
            scene.KillHittableBugs();
            return Cfg.waveIndex == 2;
        }, 60 * 120);

        var types = scene.recorder.releases.Select(s => s.type).Distinct().Order().ToArray();
        // Choosing is random, so a lighter type may be missing, but nothing outside the four may
        // appear. Type 3 has to turn up, as it holds 300 of the 600 weight.
        Assert.Subset(new HashSet<int> { 0, 1, 2, 3 }, types.ToHashSet());
        Assert.Contains(3, types);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(75, 1)]
    public void Boss_levels_end_with_a_boss_of_their_type_whose_pieces_count_in_the_total(int level, int bossType)
    {
        using var scene = new BattleScene();
        const float dps = 40f;
        scene.StartLevel(level, dps);

        // A boss counts five times its life. It splits through classes 4 to 0, and each generation
        // has twice the bugs with half the life, so all five carry the same sum.
        Assert.Equal((TableLife(level) * Cfg.difficultyRate) + (5f * BossLife(level, dps)), Cfg._totalBugsLife, 3);
        scene.host.StepUntil(() =>
        {
            scene.KillHittableBugs();
            return scene.recorder.seen.Any(s => s.level == 4);
        }, 60 * 300);

        var boss = Assert.Single(scene.recorder.seen, s => s.level == 4);
        Assert.Equal(bossType, boss.type);
        Assert.Equal(2, boss.wave);
        Assert.Equal(BossLife(level, dps), boss.life, 3);
        Assert.True(ViewModel.GetGlobal<GameObject>("goWarnning").activeSelf, "the boss warning shows");
    }

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(5, 40f)]
    [InlineData(40, 600f)]
    public void The_releases_of_each_wave_carry_exactly_its_share_of_the_real_total(int level, float dps)
    {
        using var scene = new BattleScene();
        scene.StartLevel(level, dps);

        scene.PlayToTheEnd();

        // The life of the ordinary bugs alone; the boss comes on top of it, which is why class 4
        // is left out of the wave sums.
        var realTotal = TableLife(level) * Cfg.difficultyRate;
        var ordinary = scene.recorder.releases.Where(s => s.level < 4).ToList();
        for (var wave = 0; wave < 3; wave++)
        {
            // A bug is worth its life times its class plus one, because its descendants count as
            // well: a class 2 bug of 10 stands for 10 + 2 × 5 + 4 × 2.5 = 30. Adding up in double
            // keeps rounding from piling up over many releases.
            var carried = ordinary.Where(s => s.wave == wave).Sum(s => (double)s.life * (s.level + 1));
            Assert.Equal(realTotal * Cfg.WaveShares[wave], carried, realTotal * 1e-5);
        }

        var boss = scene.recorder.releases.Where(s => s.level == 4).Sum(s => 5.0 * s.life);
        Assert.Equal(Cfg._totalBugsLife, ordinary.Sum(s => (double)s.life * (s.level + 1)) + boss, Cfg._totalBugsLife * 1e-5);
    }

    [Fact]
    public void Each_wave_ramps_up_from_a_small_bug_with_one_percent_of_the_life()
    {
        using var scene = new BattleScene();
        // Leaves 3 as the only size that can be drawn, so the classes below depend on the ramp
        // alone and not on chance.
        Cfg.rateSize.setData([3f], [1f]);
        const float dps = 200f;
        scene.StartLevel(300, dps);
        scene.host.StepUntil(() => scene.recorder.releases.Count() >= 11, 60 * 30);

        // Three seconds of the player's damage, held between 0.6 and 3.6 percent of the level's
        // life.
        var life = Mathf.Clamp(dps * 3f, TableLife(300) * 0.003f * 2f, TableLife(300) * 0.003f * 12f);
        var first = scene.recorder.releases.Take(11).ToList();
        // Each class is 4 × s / 10 rounded down and limited to 3: release 2 gives 0.8 and so 0,
        // release 3 gives 1.2 and so 1, and release 10 would give 4 but stays at 3.
        int[] classes = [0, 0, 0, 1, 1, 2, 2, 2, 3, 3, 3];
        for (var s = 0; s < first.Count; s++)
        {
            Assert.Equal(classes[s], first[s].level);
            // Life rises in a straight line from 1 percent at release 0 to the full amount at
            // release 10, and stays there.
            var factor = s < 10 ? Mathf.Lerp(0.01f, 1f, s / 10f) : 1f;
            Assert.Equal(life * factor, first[s].life, life * 1e-5f);
        }

        // The fifth release of a size-3 draw: floor(4 × 0.5) = 2, just over half the life.
        Assert.Equal(2, first[5].level);
        Assert.Equal(life * 0.505f, first[5].life, life * 1e-5f);
    }

    [Fact]
    public void A_tiny_wave_is_spent_by_its_first_release()
    {
        // A real total of 1 life against first releases of 1 % of 60 to 360: each wave is one small bug.
        using var scene = new BattleScene(bugTable: GameCoreScene.BugTableWithLife("10K"));
        // Has to be set before StartLevel, which works out the level's total from it: 10,000 ×
        // 0.0001 = 1.
        Cfg.difficultyRate = 0.0001f;
        scene.StartLevel(1, 1000f);

        scene.PlayToTheEnd();

        var releases = scene.recorder.releases.ToList();
        Assert.Equal([0, 1, 2], releases.Select(s => s.wave));
        Assert.All(releases, s => Assert.Equal(0, s.level));
        // Even 1 percent of a normal bug is more than any wave has, so each release is cut to what
        // its wave holds: 0.2, 0.3 and 0.5 of the total of 1.
        Assert.Equal([0.2f, 0.3f, 0.5f], releases.Select(s => s.life), (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void No_bug_is_released_while_31_size_weighted_bugs_live_even_with_the_game_paused()
    {
        using var scene = new BattleScene();
        // 31 = seven class-3 bugs (4 each) and three class-0 bugs, standing inside the arena.
        var crowd = new List<Bug>();
        for (var i = 0; i < 10; i++)
        {
            var bug = scene.PlaceBug(0, i < 7 ? 3 : 0, 50f, new Vector3(-4f + i, 0f, 0f));
            // Keeps the crowd in place for the whole test, so its weight changes only when a bug
            // is removed.
            bug.moveAble = false;
            crowd.Add(bug);
        }

        scene.host.Step();
        Assert.Equal(31, Cfg.CrowdWeight());
        scene.StartLevel(10, 100f);
        scene.host.StepSeconds(3f);
        Assert.Empty(scene.recorder.releases);

        // Stops game time but not the frames, so the check on the crowd has to run on real time to
        // go on.
        Time.timeScale = 0f;
        scene.host.StepSeconds(3f);
        Assert.Empty(scene.recorder.releases);

        // The crowd thins while the game stands still: the next real-time check releases.
        EngineObject.Destroy(crowd[0].gameObject);
        scene.host.StepSeconds(1.1f);
        Assert.Single(scene.recorder.releases);
        scene.host.StepSeconds(3f);
        // The crowd is still under the limit, so what holds back the next release is game time
        // standing still.
        Assert.Single(scene.recorder.releases);
        // timeScale is static, so it has to be put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData("a bad cell", "0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\tlots\n")]
    [InlineData("a missing line", "")]
    public void A_bad_level_line_ends_the_routine_with_an_error_and_releases_nothing(string why, string table)
    {
        using var scene = new BattleScene(bugTable: table);
        scene.StartLevel(1, 30f);
        scene.host.StepSeconds(2f);

        // The routine must end by itself and not go on with a life it could not read; exactly one
        // error is logged and no bug appears.
        Assert.False(scene.arena.isLevelRunning, why);
        Assert.Empty(Bug.all);
        Assert.Empty(scene.recorder.seen);
        Assert.Single(scene.host.log.Errors);
    }

    [Theory]
    [InlineData(7, 90f, 3)]
    [InlineData(10, 40f, 4)]
    [InlineData(33, 900f, 5)]
    public void Percent_reaches_0_in_the_frame_the_last_bug_dies(int level, float dps, int seed)
    {
        using var scene = new BattleScene(seed);
        scene.StartLevel(level, dps);
        var frames = new List<(int Alive, int Percent)>();

        // Several hits a bug, so the level's life is shot away in many small pieces.
        scene.PlayToTheEnd(eachFrame: () =>
        {
            // Works on a copy, because a killing hit adds children to Bug.all during the loop.
            // Those children are first hit in the next frame.
            foreach (var bug in Bug.all.ToArray())
            {
                // Bugs still entering take no damage, so shooting them would achieve nothing.
                if (bug.transform.position.z < scene.arena.borderTop - bug.radius)
                {
                    bug.hit(dps * 0.37f);
                }
            }

            scene.recorder.Notice();
            // Counts only bugs with life left, since a dead one can stay in Bug.all until the
            // frame is over.
            frames.Add((Bug.all.Count(b => b.life > 0f), scene.percent));
        });

        // The frame after the last one with a live bug. Gaps between waves, when no bug is alive,
        // come before it, so there too the percentage must stay above 0.
        var lastDeath = frames.FindLastIndex(f => f.Alive > 0) + 1;
        Assert.All(frames.Take(lastDeath), f => Assert.True(f.Percent > 0, "a live bug shows some life left"));
        Assert.Equal(0, frames[lastDeath].Percent);
    }

    [Fact]
    public void Children_raised_to_the_floor_of_1_add_their_extra_life_to_the_level()
    {
        using var scene = new BattleScene();
        Cfg._totalBugsLife = 1000f;
        Cfg.bugsLifeLeft = 1000f;
        // Half a point of life at class 3, so that halving it falls below the floor of 1.
        var bug = scene.PlaceBug(0, 3, 0.5f, new Vector3(0f, 0f, 0f));

        // The hit of 1 takes only the 0.5 that is there. The level ends at 1004, more than it
        // started with, because the raised children bring life that the total never held.
        bug.hit(1f);

        // Two class-2 children of 1 instead of 0.25 each: they carry 3 × 2 = 6 where 3 × 0.5 was budgeted.
        Assert.Equal(1000f - 0.5f + 4.5f, Cfg.bugsLifeLeft, 4);
    }
}
