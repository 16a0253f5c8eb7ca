/*
 * Spawns props through Prop.getOne in a running scene and steps the host to watch what becomes of
 * them. The first test follows one prop's transform in a BattleScene until it expires; the others
 * work in a CraftScene, place the prop on the craft and let three steps carry out the pickup. The
 * prop lists, the buff icons and Cfg are static, so the craft tests set the Cfg values they depend
 * on after StartPlay and before the prop appears.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Battle;
using Korvane.Game.Tests.Craft;

namespace Korvane.Game.Tests.Props;

/// <summary>A dropped prop's drift, bounces, blinking and end, and its pickup by the craft.</summary>
public class PropLifeTests
{
    [Fact]
    public void A_prop_drifts_bounces_off_the_edges_blinks_and_vanishes_after_eleven_seconds()
    {
        using var scene = new BattleScene(seed: 21);
        var arena = scene.arena;
        var prop = Prop.getOne(1, new Vector3(0f, 0f, 2f))!;
        var renderer = prop.GetComponentInChildren<SpriteRenderer>()!;
        scene.host.Step();

        Assert.Equal(Cfg.Scale2Dto3D * 180f, prop.speed, 4);
        var yaw = prop.transform.eulerAngles.y;
        // The yaw is measured from -90 and wrapped, so a yaw of 300 gives 390, which becomes 30
        // and lies within the 5 to 60 allowed on either side.
        var fromStraight = Mathf.DeltaAngle(-90f, yaw);
        Assert.InRange(MathF.Abs(fromStraight), 5f - 0.01f, 60f + 0.01f);

        var bounces = 0;
        var lastDrift = Drift(prop);
        var hidden = false;
        var travelled = 0f;
        var last = prop.transform.position;
        var elapsed = 0f;
        // Stops short of eleven seconds so that the prop still exists whenever its transform is
        // read; the 0.3 s after the loop carry it past its end.
        while (elapsed < 10.9f)
        {
            scene.host.Step();
            elapsed += Time.deltaTime;
            var p = prop.transform.position;
            travelled += (p - last).magnitude;
            last = p;
            Assert.InRange(p.x, -arena.borderRight - 0.1f, arena.borderRight + 0.1f);
            Assert.InRange(p.z, arena.borderBottom - 0.1f, arena.borderTop + 0.1f);
            var drift = Drift(prop);
            // Both directions have unit length, so a straight drift gives a dot product of 1 and a
            // turn of more than about 2.6 degrees falls below 0.999.
            bounces += Vector3.Dot(drift, lastDrift) < 0.999f ? 1 : 0;
            lastDrift = drift;
            if (elapsed < 7.9f)
            {
                Assert.True(renderer.enabled, $"hidden at {elapsed:0.00} s");
            }
            else
            {
                hidden |= !renderer.enabled;
            }
        }

        Assert.True(prop, "gone before its eleven seconds");
        Assert.True(hidden, "it never blinked");
        Assert.True(bounces >= 1, "it never bounced");
        Assert.True(travelled > 10f, $"drifted only {travelled:0.0}");

        scene.host.StepSeconds(0.3f);
        Assert.False(prop);
        Assert.Empty(Prop.all);
        Assert.Equal(0, Prop._mask);
    }

    [Fact]
    public void The_craft_collects_a_prop_it_touches_and_ignores_it_while_it_cannot_move()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        Cfg.gameState = 1;
        var at = scene.craft.transform.position;

        scene.manager.enableMove = false;
        var kept = Prop.getOne(1, at)!;
        scene.host.Step(3);
        Assert.True(kept);
        Assert.Equal(0, Cfg.stateRate);
        // The untaken prop still lies on the craft and could be collected as well once movement is
        // allowed, which would blur the counts checked below.
        Prop.ClearAll();
        scene.host.Step();

        scene.manager.enableMove = true;
        var taken = Prop.getOne(1, scene.craft.transform.position)!;
        var delay = Cfg.bDelay;
        scene.host.Step(3);
        Assert.False(taken);
        Assert.Equal(1, Cfg.stateRate);
        Assert.True(Cfg.bDelay < delay, "the fire-rate buff did not shorten the gun's delay");
        Assert.Equal(1, Assert.Single(UIBuff.all).type);
        Assert.Equal(1, ViewModelDaily("dailyProps"));
    }

    [Fact]
    public void The_power_prop_raises_the_craft_power_level_for_the_rest_of_the_level_and_shows_no_icon()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        Cfg.gameState = 1;
        // One below the top, so a single pickup reaches the maximum and the second one has nothing
        // left to raise.
        Cfg.curPlaneLevel = Cfg.PLANE_LEVEL_MAX - 1;
        Collect(scene, Prop.PowerLevelType);
        Assert.Equal(Cfg.PLANE_LEVEL_MAX, Cfg.curPlaneLevel);
        Assert.Empty(UIBuff.all);
        scene.host.StepSeconds(20f);
        Assert.Equal(Cfg.PLANE_LEVEL_MAX, Cfg.curPlaneLevel);

        Collect(scene, Prop.PowerLevelType); // at the top it does nothing
        Assert.Equal(Cfg.PLANE_LEVEL_MAX, Cfg.curPlaneLevel);
    }

    [Fact]
    public void The_weapon_prop_mounts_its_sub_weapon_and_gives_the_super_weapon_buff()
    {
        using var scene = new CraftScene();
        scene.StartPlay();
        Cfg.gameState = 1;
        Cfg.gameLevel = 45;
        ViewModel.SetGlobal("fuDamage2", 1);
        ViewModel.SetGlobal("fuCount2", 1);
        var prop = Assert.IsType<PropWeapon>(Prop.getOne(Prop.WeaponType, scene.craft.transform.position));
        // Overrides the random draw before the first step, so the pickup mounts a known
        // sub-weapon.
        prop.weaponType = 2;
        scene.host.Step(3);

        Assert.False(prop);
        Assert.Equal(2, Cfg.curWeapon);
        Assert.Equal(1, Cfg.stateSuperWeapon);
        Assert.Equal(9, Assert.Single(UIBuff.all).type);
        scene.host.StepSeconds(6.2f);
        Assert.Equal(0, Cfg.stateSuperWeapon);
        Assert.Equal(2, Cfg.curWeapon); // the mounted sub-weapon stays
    }

    /// <summary>
    /// The forward vector already carries the rotation, so applying it again doubles a pure yaw:
    /// -90 gives 180, straight towards lower z, which is why the launch angle is measured from -90.
    /// </summary>
    private static Vector3 Drift(Prop prop) => prop.transform.rotation * prop.transform.forward;

    /// <summary>
    /// Callers must have started play and set gameState to 1. The closing assertion proves that the
    /// pickup happened, so later checks cannot pass on a prop left lying.
    /// </summary>
    private static void Collect(CraftScene scene, int type)
    {
        var prop = Prop.getOne(type, scene.craft.transform.position)!;
        scene.host.Step(3);
        Assert.False(prop);
    }

    private static int ViewModelDaily(string name) => ViewModel.GetGlobal<int>(name);
}
