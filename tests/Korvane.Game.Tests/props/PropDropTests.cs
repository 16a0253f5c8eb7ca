using Korvane.Engine;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Battle;

namespace Korvane.Game.Tests.Props;

/// <summary>The drop rule after a kill, measured over many kills of the real scene's props.</summary>
public class PropDropTests
{
    private const int Kills = 20000;

    // Level 2: the helpful types 0, 1, 2, 7, 8 and 10 and the debuff 3 can drop. Level 3 triples the helpful chance.
    [Theory]
    [InlineData(2, false, 0.8, 0.2)]
    [InlineData(2, true, 0.4, 0.1)]
    [InlineData(3, false, 2.4, 0.2)]
    public void Each_type_drops_at_its_stated_chance(int level, bool oneIconAround, double helpfulPercent, double debuffPercent)
    {
        using var scene = new BattleScene(seed: 11);
        Cfg.gameLevel = level;
        Cfg.curPlaneLevel = Cfg.PLANE_LEVEL_MAX; // no extra power-level draw
        if (oneIconAround)
        {
            scene.arena.AddBuff(0);
        }

        var counts = new int[Prop.TypeCount];
        for (var kill = 0; kill < Kills; kill++)
        {
            // 30 s since the last helpful drop and three props already in the level: e = (3 + 1) × 0.2 = 0.8 percent.
            Prop._lastPropTime = Time.time - 30f;
            Prop.propCountInLevel = 3;
            Prop.GetPropsRandom(0, Vector3.zero);
            foreach (var prop in Prop.all)
            {
                counts[prop.type]++;
            }

            Prop.ClearAll();
        }

        foreach (var type in new[] { 0, 1, 2, 7, 8, 10 })
        {
            AssertBinomial(counts[type], Kills, helpfulPercent / 100.0, $"type {type}");
        }

        AssertBinomial(counts[3], Kills, debuffPercent / 100.0, "type 3");
        foreach (var type in new[] { 4, 5, 6, 9, 11 })
        {
            Assert.Equal(0, counts[type]); // below their lowest level, or switched off
        }
    }

    [Fact]
    public void The_power_level_prop_drops_at_the_chance_of_the_craft_power_level_and_never_at_the_top()
    {
        using var scene = new BattleScene(seed: 5);
        Cfg.gameLevel = 2;
        var drops = new int[Cfg.PLANE_LEVEL_MAX + 1];
        for (var planeLevel = 0; planeLevel <= Cfg.PLANE_LEVEL_MAX; planeLevel++)
        {
            Cfg.curPlaneLevel = planeLevel;
            for (var kill = 0; kill < 4000; kill++)
            {
                // Enough props around that the chance drops are next to nothing.
                Prop._lastPropTime = Time.time;
                Prop.propCountInLevel = 100;
                Prop.GetPropsRandom(0, Vector3.zero);
                foreach (var prop in Prop.all)
                {
                    drops[planeLevel] += prop.type == Prop.PowerLevelType ? 1 : 0;
                }

                Prop.ClearAll();
            }
        }

        // The chance drop of type 10 is 0.2 percent here; the extra draw comes on top.
        for (var planeLevel = 0; planeLevel < Cfg.PLANE_LEVEL_MAX; planeLevel++)
        {
            var p = 1 - ((1 - Prop._ratesPlaneLevel[planeLevel]) * (1 - 0.002));
            AssertBinomial(drops[planeLevel], 4000, p, $"craft power level {planeLevel}");
        }

        AssertBinomial(drops[Cfg.PLANE_LEVEL_MAX], 4000, 0.002, "top power level");
    }

    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    public void A_boss_kill_almost_always_drops_a_helpful_prop(int level, int bugLevel, bool sure)
    {
        using var scene = new BattleScene(seed: 3);
        Cfg.gameLevel = level;
        Cfg.curPlaneLevel = Cfg.PLANE_LEVEL_MAX;
        var withHelpful = 0;
        const int kills = 3000;
        for (var kill = 0; kill < kills; kill++)
        {
            Prop._lastPropTime = Time.time; // no time bonus
            Prop.propCountInLevel = 3;
            Prop.GetPropsRandom(bugLevel, Vector3.zero);
            var helpful = false;
            foreach (var prop in Prop.all)
            {
                helpful |= !Prop.IsDebuff(prop.type);
            }

            withHelpful += helpful ? 1 : 0;
            Prop.ClearAll();
        }

        // Five tries, each hitting one of the six helpful types of 12 that can drop: it misses 1 in 32.
        var share = withHelpful / (double)kills;
        if (sure)
        {
            Assert.InRange(share, 0.955, 1.0);
        }
        else
        {
            Assert.InRange(share, 0.0, 0.4);
        }
    }

    [Fact]
    public void A_type_already_in_the_arena_never_drops_again_until_it_leaves()
    {
        using var scene = new BattleScene(seed: 9);
        Cfg.gameLevel = 100;
        Cfg.enablePropWeapon = false; // every type can drop
        for (var kill = 0; kill < 400; kill++)
        {
            Prop._lastPropTime = Time.time - 30f;
            Prop.propCountInLevel = 0;
            Prop.GetPropsRandom(4, Vector3.zero);
            var seen = 0;
            foreach (var prop in Prop.all)
            {
                Assert.True((seen & (1 << prop.type)) == 0, $"two props of type {prop.type}");
                seen |= 1 << prop.type;
            }

            Assert.Equal(seen, Prop._mask);
        }

        // The boss's sure drop keeps finding the helpful types that are not in the arena yet.
        Assert.Equal(9, Prop.all.Count(prop => !Prop.IsDebuff(prop.type)));

        Prop.ClearAll();
        Assert.Equal(0, Prop._mask);
        Prop.GetPropsRandom(4, Vector3.zero);
        Assert.NotEmpty(Prop.all);
    }

    [Fact]
    public void The_sub_weapon_prop_draws_among_the_sub_weapons_its_level_has_reached()
    {
        using var scene = new BattleScene(seed: 4);
        Cfg.gameLevel = 45;
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var prop = Assert.IsType<PropWeapon>(Prop.getOne(Prop.WeaponType, Vector3.zero));
            seen.Add(prop.weaponType);
            Assert.Same(scene.arena.spritePropWeapons[prop.weaponType], prop.sprite!.sprite);
            Prop.ClearAll();
        }

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void A_type_without_template_drops_the_first_template()
    {
        using var scene = new BattleScene();
        var prop = Prop.getOne(40, Vector3.zero);
        Assert.Equal(0, prop!.type);
    }

    // Within four standard deviations of the expected count.
    private static void AssertBinomial(int count, int trials, double p, string what)
    {
        var mean = trials * p;
        var sd = Math.Sqrt(trials * p * (1 - p));
        Assert.True(Math.Abs(count - mean) <= (4 * sd) + 1, $"{what}: {count} drops in {trials}, expected about {mean:0.#} ± {sd:0.#}");
    }
}
