using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public sealed class DroneSquadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A swarm of three charges 9 units, each fNum3 ÷ 3 ÷ 3 s apart: from the first pip to a full squad takes 8 of them.</summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(3f)]
    public void A_squad_charges_fully_in_fNum3_seconds(float fNum3)
    {
        using var scene = new WeaponScene(4, fNum2: 4f, fNum3: fNum3);
        var drones = scene.WeaponParts<Weapon5>();
        Assert.Equal(3, drones.Length);
        Assert.True(scene.host.StepUntil(() => drones.Sum(d => d.power) > 0f, 600), "the squad never started charging");
        var first = Time.time;
        Assert.True(scene.host.StepUntil(() => drones.All(d => d.power >= 3f), 1200), "the squad never charged fully");
        var unit = fNum3 / drones.Length / 3f;
        Assert.InRange(Time.time - first, (8 * unit) - (2 * Frame), (8 * unit) + (2 * Frame));
    }

    /// <summary>A drone away from home keeps the whole squad from finishing its charge.</summary>
    [Fact]
    public void A_drone_away_keeps_the_squad_waiting()
    {
        using var scene = new WeaponScene(4, fNum2: 4f, fNum3: 1.5f);
        var drones = scene.WeaponParts<Weapon5>();
        scene.host.StepSeconds(0.5f);
        drones[0].SetStep(1);
        scene.host.StepSeconds(3f);
        Assert.True(drones.Skip(1).All(d => d.power >= 3f));
        Assert.Equal(0f, drones[0].power);
        Assert.Equal(1, drones[0].step);
    }

    /// <summary>
    /// The swarm goes out once charged and the craft fires, circles the strongest bug ahead at its rim
    /// plus one, fires only from within 5 units, spends its charge in fNum2 seconds and comes home.
    /// </summary>
    [Fact]
    public void Swarm_goes_out_circles_the_strongest_bug_fires_and_comes_home()
    {
        using var scene = new WeaponScene(4, fNum2: 2f, fNum3: 1.5f);
        var weak = scene.StillBug(new Vector3(-2f, 0f, 3f), life: 1_000f);
        var strong = scene.StillBug(new Vector3(1f, 0f, 2f), life: 5_000_000f);
        var squad = (Weapon5Mgr)scene.mounted.GetComponent<WeaponsMgr>()!;
        var drones = scene.WeaponParts<Weapon5>();
        scene.shooting = true;

        Assert.True(scene.host.StepUntil(() => drones.All(d => d.step == 2), 60 * 6), "the swarm never attacked");
        Assert.Same(strong, squad.target);
        var orbit = (strong.transform.localScale.x * 0.5f) + 1f;
        var shotsSeen = new HashSet<Bullet>();
        var settled = 0;
        scene.host.StepUntil(
            () =>
            {
                foreach (var d in drones)
                {
                    if (d.step == 2 && d.IsStepCompleted(2))
                    {
                        settled++;
                        Assert.InRange(Vector3.Distance(d.transform.position, strong.transform.position), orbit - 0.15f, orbit + 0.15f);
                    }

                    if (d.bullet && shotsSeen.Add(d.bullet!))
                    {
                        Assert.True(Vector3.Distance(d.transform.position, strong.transform.position) <= Weapon5.FireDistance);
                    }
                }

                return drones.All(d => d.step == 0);
            },
            60 * 4);
        Assert.True(settled > 0, "no drone settled on its orbit");
        Assert.True(shotsSeen.Count > 3, "the swarm hardly fired");
        Assert.True(strong.life < 5_000_000f);

        scene.shooting = false;
        Assert.True(scene.host.StepUntil(() => drones.All(d => d.IsStepCompleted(0)), 60 * 4), "the swarm did not come home");
        foreach (var d in drones)
        {
            Assert.True(Vector3.Distance(d.transform.position, d.localPort!.position) < 0.1f);
        }
    }

    /// <summary>An orbiting swarm drone whose target moves more than 5 units away stops firing and goes home.</summary>
    [Fact]
    public void Swarm_drones_go_home_when_the_target_gets_away()
    {
        using var scene = new WeaponScene(4, fNum2: 8f, fNum3: 1.5f);
        var bug = scene.StillBug(new Vector3(0f, 0f, 1f));
        var drones = scene.WeaponParts<Weapon5>();
        scene.shooting = true;
        Assert.True(scene.host.StepUntil(() => drones.Any(d => d.IsStepCompleted(2)), 60 * 8), "no drone reached its orbit");
        bug.transform.position = new Vector3(0f, 0f, 12f);
        scene.host.StepSeconds(0.1f);
        Assert.All(drones, d => Assert.NotEqual(2, d.step == 2 && d.IsStepCompleted(2) ? 2 : 0));
        Assert.Contains(drones, d => d.step == 0);
    }

    /// <summary>The lancers hold their launch points in front of the craft, turned at the strongest bug, and shoot it.</summary>
    [Fact]
    public void Lancers_hold_their_points_and_shoot_the_strongest_bug()
    {
        using var scene = new WeaponScene(5, fNum2: 3f, fNum3: 1.5f);
        // Straight ahead of the left lancer's point, so that its bolts fly straight at it.
        var strong = scene.StillBug(new Vector3(-1.1f, 0f, 3f), life: 5_000_000f);
        var squad = (Weapon6Mgr)scene.mounted.GetComponent<WeaponsMgr>()!;
        var drones = scene.WeaponParts<Weapon6>();
        scene.shooting = true;
        Assert.True(scene.host.StepUntil(() => drones.All(d => d.step == 2) && squad.target, 60 * 6), "the lancers never attacked");
        scene.host.StepSeconds(1f);
        Assert.Same(strong, squad.target);
        foreach (var d in drones)
        {
            Assert.True(Vector3.Distance(d.transform.position, d.pointOutset!.position) < 0.3f);
        }

        Assert.True(strong.life < 5_000_000f);
        Assert.True(scene.host.StepUntil(() => drones.All(d => d.step == 0), 60 * 4), "the lancers kept attacking past their charge");
    }

    /// <summary>The approach step drags a drone after its moving port; it falls behind a fast move, catches up under thrust and settles.</summary>
    [Fact]
    public void A_drone_follows_its_port_and_settles()
    {
        using var scene = new WeaponScene(0);
        var drone = scene.WeaponParts<Weapon1>().Single();
        scene.host.StepSeconds(1f);
        Assert.True(Vector3.Distance(drone.transform.position, drone.localPort!.position) < 0.1f);

        // A fresh step: no pull onto the point until the drone has arrived again.
        drone.SetStep(0);
        var craft = scene.craft.curPlane!.transform;
        var maxLag = 0f;
        for (var i = 0; i < 30; i++)
        {
            // 30 units per second: twice what the drag alone carries.
            craft.position += new Vector3(0.5f, 0f, 0f);
            scene.host.Step();
            maxLag = MathF.Max(maxLag, Vector3.Distance(drone.transform.position, drone.localPort.position));
            if (craft.position.x > 3f)
            {
                break;
            }
        }

        Assert.True(maxLag > 0.5f, $"the drone kept up with a move faster than its drag (lag {maxLag})");
        Assert.True(scene.host.StepUntil(() => drone.IsStepCompleted(0), 60 * 5), "the drone never arrived");
        scene.host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(drone.transform.position, drone.localPort.position) < 0.05f);
        Assert.True(drone.velocity.magnitude < 3f);
    }

    /// <summary>The sweepers run their timed script: out 0.6 s, attack 2 s with the beams on, hold fNum2 s, back 1 s with the beams off, home 0.6 s.</summary>
    [Fact]
    public void Sweepers_follow_their_timed_sweep()
    {
        const float fNum2 = 1.5f;
        using var scene = new WeaponScene(7, fNum2: fNum2, fNum3: 0.9f);
        var bug = scene.StillBug(new Vector3(0f, 0f, 4f));
        var drones = scene.WeaponParts<Weapon8>();
        var lead = drones[0];
        var changes = new List<(int Step, float Time)>();
        var last = lead.step;
        scene.shooting = true;
        scene.host.StepUntil(
            () =>
            {
                if (lead.step != last)
                {
                    last = lead.step;
                    changes.Add((last, Time.time));
                    if (last == 3)
                    {
                        Assert.All(drones, d => Assert.True(d.effect!.isPlaying));
                    }

                    if (last == 0)
                    {
                        Assert.All(drones, d => Assert.False(d.effect!.isPlaying));
                    }
                }

                return changes.Count >= 6;
            },
            60 * 20);
        Assert.Equal([1, 2, 3, 4, 0, 1], changes.Select(c => c.Step));
        float[] spans = [0.6f, 2f, fNum2, 1f];
        for (var i = 0; i < spans.Length; i++)
        {
            Assert.InRange(changes[i + 1].Time - changes[i].Time, spans[i] - (2 * Frame), spans[i] + (2 * Frame));
        }

        Assert.True(bug.life < 1_000_000f, "the beams hit nothing");
    }
}
