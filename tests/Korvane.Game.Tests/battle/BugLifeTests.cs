/*
 * Checks how a bug takes damage, splits on death, heals and shows its life. Each test builds its
 * own BattleScene, puts bugs in it with PlaceBug, calls hit or LifePlus, and steps the scene's
 * host wherever a result needs game time to pass. Bug.all and the life totals in Cfg are static,
 * so a test that reads the totals sets them once the scene exists and before it places the bug.
 * hit returns true only for the blow that kills.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Battle;

public class BugLifeTests
{
    /// <summary>
    /// Lies below the entry line at borderTop minus the bug's radius, above which hits do nothing,
    /// so bugs placed here can be hurt at once.
    /// </summary>
    private static readonly Vector3 InArena = new(0f, 0f, 2f);

    /// <summary>
    /// Each array holds the life expected in one generation after another and has as many entries
    /// as the first bug's level, so the last generation is level 0. From 3 the halves are 1.5 and
    /// then 0.75, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 100f, new[] { 50f, 25f, 12.5f })]
    [InlineData(1, 1.5f, new[] { 1f })]
    [InlineData(2, 3f, new[] { 1.5f, 1f })]
    public void A_killed_bug_splits_into_two_of_the_next_class_with_half_its_life_but_at_least_1(int level, float life, float[] generations)
    {
        using var scene = new BattleScene();
        var bug = scene.PlaceBug(5, level, life, InArena);

        var current = new List<Bug> { bug };
        foreach (var expected in generations)
        {
            var next = new List<Bug>();
            foreach (var parent in current)
            {
                // Siblings not yet killed are in Bug.all too, so the children can only be told
                // apart by comparing with the set taken before the blow.
                var before = Bug.all.ToHashSet();
                Assert.True(parent.hit(parent.life));
                var children = Bug.all.Where(b => !before.Contains(b)).ToList();
                Assert.Equal(2, children.Count);
                Assert.All(children, c =>
                {
                    Assert.Equal(parent.level - 1, c.level);
                    Assert.Equal(5, c.type);
                    Assert.Equal(expected, c.lifeBase);
                    Assert.Equal(expected, c.life);
                });

                // One child heads up the arena to each side.
                Assert.True(children[0].dir.z > 0f && children[1].dir.z > 0f);
                // Relies on the order of Bug.all: the child heading left is listed before the one
                // heading right.
                Assert.True(children[0].dir.x < 0f && children[1].dir.x > 0f);
                next.AddRange(children);
            }

            current = next;
        }

        // Level 0 is the end of the line: these bugs die without children, and after one more
        // frame nothing is left in Bug.all.
        Assert.All(current, c => Assert.True(c.hit(c.life)));
        scene.host.Step();
        Assert.Empty(Bug.all);
    }

    [Fact]
    public void A_hit_takes_no_more_than_the_life_left()
    {
        using var scene = new BattleScene();
        Cfg._totalBugsLife = 1000f;
        Cfg.bugsLifeLeft = 500f;
        var bug = scene.PlaceBug(0, 0, 10f, InArena);

        // The blow of 1000 is cut to the 10 life the bug has, so the level goes from 500 to 490,
        // which is 49 percent of 1000. Subtracting the full blow would drive the level's life
        // below zero.
        Assert.True(bug.hit(1000f));

        Assert.Equal(490f, Cfg.bugsLifeLeft);
        Assert.Equal(49, scene.percent);
        Assert.False(bug.hit(5f), "a dead bug takes nothing more");
        Assert.Equal(490f, Cfg.bugsLifeLeft);
    }

    [Fact]
    public void A_bug_still_entering_at_the_top_takes_no_damage()
    {
        using var scene = new BattleScene();
        var bug = scene.PlaceBug(0, 2, 40f, InArena);
        // The line a bug must pass to become vulnerable is borderTop minus its radius. The bug is
        // put 0.01 above it and then 0.01 below it, so only the second hit counts and 40 becomes
        // 30.
        bug.transform.position = new Vector3(0f, 0f, scene.arena.borderTop - bug.radius + 0.01f);

        Assert.False(bug.hit(10f));
        Assert.Equal(40f, bug.life);

        bug.transform.position = new Vector3(0f, 0f, scene.arena.borderTop - bug.radius - 0.01f);
        Assert.False(bug.hit(10f));
        Assert.Equal(30f, bug.life);
    }

    [Fact]
    public void Hits_in_quick_succession_squash_once_and_all_apply_their_damage()
    {
        using var scene = new BattleScene();
        var bug = scene.PlaceBug(0, 1, 40f, InArena);
        bug.moveAble = false;
        scene.host.StepSeconds(3.1f);

        // The first hit sets scale2 to scaleHit. The second lands two frames later and must leave
        // scale2 where it is, or rapid fire would restart the squash with every shot, yet both
        // hits of 5 are taken from the 40.
        bug.hit(5f);
        Assert.Equal(bug.scaleHit, bug.scale2);
        scene.host.Step(2);
        var recovering = bug.scale2;
        bug.hit(5f);

        Assert.Equal(recovering, bug.scale2);
        Assert.Equal(30f, bug.life);
        Assert.Equal(0.5f, bug.hitSlow);
    }

    [Fact]
    public void The_label_shows_the_life_smaller_for_longer_numbers_and_the_bug_takes_the_life_colour()
    {
        using var scene = new BattleScene();
        // The colour depends on life relative to bDPS, so it is fixed before the bug is placed and
        // first coloured.
        Cfg.bDPS = 100f;
        var bug = scene.PlaceBug(0, 0, 12_500f, InArena);

        Assert.Equal("12.5K", bug.textMesh!.text);
        // The character size is 0.05 divided by the square root of the text's length: "12.5K" has
        // five characters, giving about 0.0224.
        Assert.Equal(0.05f / MathF.Sqrt(5f), bug.textMesh.characterSize, 6);
        var tough = scene.arena.bugColorGradient.Evaluate(0f);
        Assert.Equal(tough, BodyGlow(bug));

        bug.hit(12_475f);
        Assert.Equal("25", bug.textMesh.text);
        // With 25 life left against a bDPS of 100 the gradient is read at 1 - 0.4 × 0.25 = 0.9.
        // The 12,500 life before it was read at 0, the tough end.
        Assert.Equal(scene.arena.bugColorGradient.Evaluate(1f - (0.4f * 25f / 100f)), BodyGlow(bug));
    }

    [Fact]
    public void Healing_adds_up_to_the_starting_life_at_most_every_fifth_of_a_second()
    {
        using var scene = new BattleScene();
        Cfg._totalBugsLife = 100f;
        Cfg.bugsLifeLeft = 50f;
        var bug = scene.PlaceBug(0, 0, 20f, InArena);
        // Leaves the bug at 10 of 20 and the level at 40. The first heal makes them 14 and 44, and
        // the heal of 100 is cut to the missing 6, which brings the level back to exactly 50.
        bug.hit(10f);
        scene.host.StepSeconds(0.3f);

        Assert.True(bug.LifePlus(4f));
        Assert.False(bug.LifePlus(4f), "again within 0.2 s");
        scene.host.StepSeconds(0.25f);
        Assert.True(bug.LifePlus(100f));

        Assert.Equal(20f, bug.life);
        Assert.Equal(50f, Cfg.bugsLifeLeft);
        Assert.NotNull(bug.effectLifePlus);
        // Waits out the 0.2 s limit first, so that the refusal can only come from the bug being at
        // full life.
        scene.host.StepSeconds(0.25f);
        Assert.False(bug.LifePlus(1f), "a bug at its starting life heals no more");
    }

    [Fact]
    public void A_death_leaves_its_effect_sound_and_daily_count()
    {
        using var scene = new BattleScene();
        var bug = scene.PlaceBug(0, 2, 8f, InArena);
        var sound = ViewModel.GetGlobal<AudioSource>("bugDead3");

        bug.hit(8f);
        scene.host.Step();

        Assert.True(sound.isPlaying);
        Assert.Equal(1, ViewModel.GetGlobal<int>("dailyKill"));
        // The particle systems hang below the cloned effect object, so the effect is recognised by
        // the name of the parent.
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.transform.parent?.name == "EffectBugDead(Clone)");
        scene.host.StepSeconds(1.6f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.transform.parent?.name == "EffectBugDead(Clone)");
    }

    private static Color BodyGlow(Bug bug)
    {
        // The emission colour is read from colorRenderer where the bug has one, and from
        // meshRender otherwise.
        var colored = bug.colorRenderer ? bug.colorRenderer! : bug.meshRender!;
        return colored.sharedMaterial!.GetColor(ShaderNames.EmissionColor);
    }
}
