using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public sealed class SubWeaponCadenceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Records, each frame, the times at which any of <paramref name="guns"/> made a new shot, and which gun.</summary>
    private static List<(int Gun, float Time)> RecordShots(WeaponScene scene, Weapon[] guns, float seconds)
    {
        var shots = new List<(int, float)>();
        var last = guns.Select(g => g.bullet).ToArray();
        var frames = (int)(seconds * 60f);
        for (var f = 0; f < frames; f++)
        {
            scene.host.Step();
            for (var i = 0; i < guns.Length; i++)
            {
                if (guns[i].bullet != last[i])
                {
                    last[i] = guns[i].bullet;
                    shots.Add((i, Time.time));
                }
            }
        }

        return shots;
    }

    /// <summary>The twin guns fire alternately every fCount seconds through the shared gate, each one every 2 × fCount.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Twin_guns_alternate_through_the_shared_gate(float fCount)
    {
        using var scene = new WeaponScene(1, fCount: fCount);
        var guns = scene.WeaponParts<Weapon2>();
        Assert.Equal(2, guns.Length);
        scene.shooting = true;
        var shots = RecordShots(scene, guns, 6f);
        Assert.True(shots.Count >= 6);
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.NotEqual(shots[i - 1].Gun, shots[i].Gun);
            Assert.InRange(shots[i].Time - shots[i - 1].Time, fCount, fCount + (2 * Frame));
        }
    }

    /// <summary>The shared gate holds: with fCount 0.5 and a debug timing factor of 2, shots come 1 s apart.</summary>
    [Fact]
    public void The_debug_timing_factor_stretches_the_gate()
    {
        using var scene = new WeaponScene(1, fCount: 0.5f);
        Weapon.debugFuSpeedScale = 2f;
        scene.shooting = true;
        var shots = RecordShots(scene, scene.WeaponParts<Weapon2>(), 5f);
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i].Time - shots[i - 1].Time, 1f, 1f + (2 * Frame));
        }
    }

    /// <summary>The charged single drones fire only after their full charge (5 s, 4 s) and then every gate span (3 s, 2.1 s) at the soonest.</summary>
    [Theory]
    [InlineData(0, 5f, 3f)]
    [InlineData(8, 4f, 2.1f)]
    public void Charged_drones_release_after_their_charge_and_the_gate(int weapon, float charge, float gate)
    {
        using var scene = new WeaponScene(weapon);
        var drone = scene.WeaponParts<WeaponFloat>().Single();
        scene.host.Step();
        var held = drone.bullet;
        Assert.NotNull(held);
        Assert.InRange(held!.transform.localScale.x, 0f, 0.01f);
        scene.shooting = true;
        var start = Time.time;
        var shots = RecordShots(scene, [drone], charge * 3.2f);
        Assert.True(shots.Count >= 2);
        Assert.InRange(shots[0].Time - start, charge - (2 * Frame), charge + (2 * Frame));
        Assert.InRange(shots[1].Time - shots[0].Time, MathF.Max(charge, gate), MathF.Max(charge, gate) + (3 * Frame));
    }

    /// <summary>A drone that is charged but held back by the gate waits, pulsing its orb, and fires once the gate opens.</summary>
    [Fact]
    public void A_charged_drone_waits_for_the_gate()
    {
        using var scene = new WeaponScene(0);
        var drone = scene.WeaponParts<Weapon1>().Single();
        scene.host.StepSeconds(5.5f);
        Weapon.globalTime = Time.time + 1f;
        scene.shooting = true;
        var shots = RecordShots(scene, [drone], 0.9f);
        Assert.Empty(shots);
        Assert.InRange(drone.bullet!.transform.localScale.x, 0.5f, 0.68f);
        shots = RecordShots(scene, [drone], 0.3f);
        Assert.Single(shots);
    }

    /// <summary>The seeker fires every 2 × fNum2 seconds and holds its next missile ready 1.5 s after each launch.</summary>
    [Fact]
    public void The_seeker_fires_every_two_fNum2_and_reloads_in_a_second_and_a_half()
    {
        using var scene = new WeaponScene(3, fNum2: 1f, fNum3: 1500f);
        var gun = scene.WeaponParts<Weapon4>().Single();
        scene.host.Step();
        var held = gun.bullet!;
        Assert.Same(gun.shootPort, held.transform.parent);
        scene.shooting = true;
        scene.host.Step();
        var launched = Time.time;
        Assert.True(held.transform.parent != gun.shootPort, "the held missile was not released");
        Assert.True(held.enabled);

        // Every new held missile marks a reload, 1.5 s after its launch; launches come 2 × fNum2 apart.
        var reloads = RecordShots(scene, [gun], 6.2f).Select(s => s.Time).ToList();
        Assert.Equal(3, reloads.Count);
        Assert.InRange(reloads[0] - launched, 1.5f, 1.5f + (2 * Frame));
        for (var i = 1; i < reloads.Count; i++)
        {
            Assert.InRange(reloads[i] - reloads[i - 1], 2f, 2f + (2 * Frame));
        }
    }

    /// <summary>The frost cannon grows its shell for 2 s and fires at once when the craft fires, without the gate.</summary>
    [Fact]
    public void The_frost_cannon_fires_every_two_seconds_regardless_of_the_gate()
    {
        using var scene = new WeaponScene(6, fNum2: 1f, fNum3: 600f);
        var gun = scene.WeaponParts<Weapon7>().Single();
        scene.host.Step();
        Weapon.globalTime = 1000f;
        scene.shooting = true;
        // Each launch makes the next shell at once, so every new held shell marks a launch.
        var launches = RecordShots(scene, [gun], 6.5f).Select(s => s.Time).ToList();
        Assert.Equal(3, launches.Count);
        for (var i = 1; i < launches.Count; i++)
        {
            Assert.InRange(launches[i] - launches[i - 1], 2f, 2f + (2 * Frame));
        }
    }

    /// <summary>The flamer lays a flame every fNum2 seconds of fire, sized fNum3 × Scale2Dto3D, and hangs still for 0.9 s after each.</summary>
    [Fact]
    public void The_flamer_lays_flames_every_fNum2_and_holds_still_meanwhile()
    {
        using var scene = new WeaponScene(2, fNum2: 1.5f, fNum3: 150f);
        var drone = scene.WeaponParts<Weapon3>().Single();
        scene.host.StepSeconds(1.5f);
        scene.shooting = true;
        var shots = RecordShots(scene, [drone], 0.05f);
        Assert.Single(shots);
        var flame = (Bullet3)drone.bullet!;
        Assert.Equal(150f * Cfg.Scale2Dto3D, flame.transform.localScale.x, 4);
        var craft = scene.craft.curPlane!.transform;
        var held = drone.transform.position;
        craft.position += new Vector3(1f, 0f, 0f);
        shots.AddRange(RecordShots(scene, [drone], 0.8f));
        Assert.Equal(held, drone.transform.position);
        shots.AddRange(RecordShots(scene, [drone], 3.2f));
        Assert.NotEqual(held, drone.transform.position);
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i].Time - shots[i - 1].Time, 1.5f, 1.5f + (2 * Frame));
        }
    }
}
