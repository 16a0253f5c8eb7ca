using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public sealed class SubWeaponShotTests
{
    private const float Life = 1_000_000f;

    private static T Template<T>(WeaponScene scene, int weapon)
        where T : Bullet
    {
        var template = scene.craft.weapons[weapon]!;
        foreach (var gun in template.GetComponentsInChildren<Weapon>(includeInactive: true))
        {
            if (gun.prefabBullet is T shot)
            {
                return shot;
            }
        }

        throw new InvalidOperationException($"sub-weapon {weapon} fires no {typeof(T).Name}");
    }

    private static T Launch<T>(WeaponScene scene, int weapon, Vector3 at, float speed, float yaw = 0f)
        where T : Bullet
    {
        var shot = EngineObject.Instantiate(Template<T>(scene, weapon), at, Quaternion.Euler(0f, yaw, 0f));
        shot.sendBy(speed, 0f);
        return shot;
    }

    /// <summary>A rocket that meets nothing bursts 0.4 s after launch where it is, hitting every bug whose rim is within 100 design units.</summary>
    [Fact]
    public void A_rocket_bursts_after_its_fuse_over_its_reach()
    {
        using var scene = new WeaponScene(1);
        var reach = Bullet2.reach;
        var centre = new Vector3(0f, 0f, 1f);
        var inside = scene.StillBug(centre + new Vector3(1f, 0f, 0f), life: Life);
        var rim = inside.transform.localScale.x * 0.5f;
        inside.transform.position = centre + new Vector3(rim + reach - 0.05f, 0f, 0f);
        var outside = scene.StillBug(centre + new Vector3(-(rim + reach + 0.05f), 0f, 0f), life: Life);
        var rocket = Launch<Bullet2>(scene, 1, centre, 0f);
        scene.host.StepSeconds(0.35f);
        Assert.True(rocket);
        Assert.Equal(Life, inside.life);
        scene.host.StepSeconds(0.1f);
        Assert.False(rocket);
        Assert.Equal(Life - Cfg.fDamage, inside.life);
        Assert.Equal(Life, outside.life);
    }

    /// <summary>A touched bug takes the blast and then the contact; a bug in the blast only the blast.</summary>
    [Fact]
    public void A_rocket_on_contact_hits_the_touched_bug_twice()
    {
        using var scene = new WeaponScene(1);
        var touched = scene.StillBug(new Vector3(0f, 0f, 1f), life: Life);
        var near = scene.StillBug(new Vector3(0.9f, 0f, 1f), life: Life);
        Launch<Bullet2>(scene, 1, new Vector3(0f, 0f, 0.3f), 1800f);
        scene.host.StepSeconds(0.3f);
        Assert.Equal(Life - (2 * Cfg.fDamage), touched.life);
        Assert.Equal(Life - Cfg.fDamage, near.life);
    }

    /// <summary>The missile picks the bug of the highest class, homes on it from a launch turned away, and bursts on it.</summary>
    [Fact]
    public void A_missile_homes_on_the_highest_class()
    {
        using var scene = new WeaponScene(3, fNum2: 1f, fNum3: 1500f);
        var small = scene.StillBug(new Vector3(-2f, 0f, 2f), level: 0, life: Life);
        var big = scene.StillBug(new Vector3(2f, 0f, 3f), level: 3, life: Life);
        var missile = Launch<Bullet4>(scene, 3, new Vector3(0f, 0f, -2f), 1800f, yaw: -30f);
        scene.host.StepSeconds(0.25f);
        Assert.Same(big, missile.target);
        Assert.True(scene.host.StepUntil(() => !missile, 60 * 5));
        Assert.True(big.life <= Life - Cfg.fDamage, "the missile missed its target");
        Assert.Equal(Life, small.life);
    }

    /// <summary>A missile with no bugs keeps its course and bursts 4 s into its chase; its blast reaches half its hit scale (1 unit here) beyond a bug's rim.</summary>
    [Fact]
    public void A_missile_without_bugs_bursts_at_the_end_of_its_life()
    {
        using var scene = new WeaponScene(3, fNum2: 1f, fNum3: 2000f);
        var missile = Launch<Bullet4>(scene, 3, new Vector3(0f, 0f, -2f), 0f);
        Assert.Equal(2f, missile.hitScale, 4);
        scene.host.StepSeconds(4.2f);
        Assert.True(missile);
        var bug = scene.StillBug(missile.transform.position + new Vector3(0.9f, 0f, 0f), life: Life);
        scene.host.StepSeconds(0.3f);
        Assert.False(missile);
        Assert.Equal(Life - Cfg.fDamage, bug.life);
    }

    /// <summary>The frost shell freezes the touched bug and its neighbours within the blast for fNum2 seconds; one leaving the arena does not burst.</summary>
    [Fact]
    public void A_frost_shell_freezes_the_bugs_in_its_blast()
    {
        using var scene = new WeaponScene(6, fNum2: 1.5f, fNum3: 1000f);
        var touched = scene.StillBug(new Vector3(0f, 0f, 1f), life: Life);
        var near = scene.StillBug(new Vector3(1.2f, 0f, 1f), life: Life);
        var far = scene.StillBug(new Vector3(-3.5f, 0f, 1f), life: Life);
        var shell = Launch<Bullet7>(scene, 6, new Vector3(0f, 0f, 0f), 300f);
        Assert.True(scene.host.StepUntil(() => !shell, 120));
        var now = Time.time;
        Assert.InRange(touched.standTime, now + 1.4f, now + 1.5f);
        Assert.InRange(near.standTime, now + 1.4f, now + 1.5f);
        Assert.True(far.standTime < now);
        Assert.Equal(Life - (2 * Cfg.fDamage), touched.life);
        Assert.Equal(Life - Cfg.fDamage, near.life);

        // The burst's sound has died away; a shell that leaves the arena makes none.
        var sound = ViewModel.GetGlobal<AudioSource>(Bullet7.Sound);
        Assert.True(sound.isPlaying);
        scene.host.StepSeconds(1f);
        Assert.False(sound.isPlaying);
        var watcher = scene.StillBug(new Vector3(1.2f, 0f, scene.arena.borderTop - 0.8f), life: Life);
        var away = Launch<Bullet7>(scene, 6, new Vector3(0f, 0f, scene.arena.borderTop - 0.5f), 600f);
        Assert.True(scene.host.StepUntil(() => !away, 300));
        Assert.False(sound.isPlaying);
        Assert.Equal(Life, watcher.life);
    }

    /// <summary>Frost shells, orbs and holes grow to the sizes their sub-weapon values give them.</summary>
    [Fact]
    public void Shots_size_themselves_from_the_sub_weapon_values()
    {
        using var scene = new WeaponScene(6, fCount: 700f, fNum2: 1f, fNum3: 900f);
        var shell = Launch<Bullet7>(scene, 6, new Vector3(-3f, 0f, -4f), 0f);
        scene.host.StepSeconds(0.7f);
        Assert.Equal(900f * 0.66f * 0.001f, shell.transform.localScale.x, 3);
        Assert.Equal(900f * 2f * 0.001f, shell.hitScale, 4);
        var orb = Launch<Bullet9>(scene, 8, new Vector3(3f, 0f, -4f), 0f);
        scene.host.StepSeconds(0.6f);
        Assert.Equal(0.7f, orb.transform.localScale.x, 3);
        var hole = EngineObject.Instantiate(orb.prefabBulletHole!, new Vector3(0f, 0f, -4f), Quaternion.identity);
        scene.host.StepSeconds(0.6f);
        Assert.Equal(700f * 1.9f * 0.001f, hole.transform.localScale.x, 3);
        Cfg.fCount = 800f;
        var bouncer = Launch<Bullet1>(scene, 0, new Vector3(0f, 0f, -4f), 0f);
        scene.host.StepSeconds(0.7f);
        Assert.Equal(0.8f, bouncer.transform.localScale.x, 3);
    }

    /// <summary>The bouncer's orb loses a life per bounce and per hit: after two bounces its first hit ends it, and the bug is pushed back.</summary>
    [Fact]
    public void A_bouncing_orb_ends_after_two_bounces_and_a_hit()
    {
        using var scene = new WeaponScene(0, fCount: 500f);
        var orb = Launch<Bullet1>(scene, 0, new Vector3(scene.arena.borderRight - 0.6f, 0f, -3f), 180f, yaw: 45f);
        Assert.True(scene.host.StepUntil(() => orb.lifeLeft <= 2f, 600), "the orb never bounced");
        Assert.True(scene.host.StepUntil(() => orb.lifeLeft <= 1f, 600), "the orb never bounced twice");
        Assert.Contains(orb, Bullet1.all);
        var bug = scene.StillBug(orb.transform.position + (orb.transform.rotation * orb.transform.forward * 0.6f), life: Life);
        Assert.True(scene.host.StepUntil(() => !orb, 120), "the orb outlived its hit");
        Assert.Equal(Life - Cfg.fDamage, bug.life);
        Assert.Empty(Bullet1.all);
    }

    /// <summary>The flame column burns at most one bug per 0.03 s step, for half the damage, and slows it after half a second.</summary>
    [Fact]
    public void A_flame_burns_one_bug_per_step_for_half_damage_and_slows_it()
    {
        using var scene = new WeaponScene(2, fNum2: 5f, fNum3: 150f);
        var column = new List<Bug>();
        for (var i = 0; i < 4; i++)
        {
            column.Add(scene.StillBug(new Vector3(0.1f * i, 0f, 0.2f + (i * 0.3f)), life: Life));
        }

        var flame = Launch<Bullet3>(scene, 2, new Vector3(0f, 0f, -1f), 1800f);
        var size = 150f * Cfg.Scale2Dto3D;
        flame.transform.localScale = new Vector3(size, size, size);
        var lost = new List<float>();
        var before = column.Sum(b => b.life);
        for (var step = 0; step < Bullet3.Steps; step++)
        {
            scene.host.StepSeconds(Bullet3.StepSeconds);
            var now = column.Sum(b => b.life);
            lost.Add(before - now);
            before = now;
        }

        Assert.All(lost, l => Assert.True(l <= (Cfg.fDamage * 0.5f) + 0.01f, $"a step burnt {l}"));
        Assert.True(lost.Sum() >= Cfg.fDamage * 0.5f * 3, "the flame hardly burnt");
        Assert.All(column.Where(b => b.life < Life), b => Assert.Equal(0f, (Life - b.life) % (Cfg.fDamage * 0.5f)));
        scene.host.StepSeconds(0.1f);
        Assert.Contains(column, b => b.speedRateVal.getVMulit() < 1f);
    }

    /// <summary>Two flying orbs that touch glide together, shrink and leave one black hole, which hurts bugs only while the craft fires.</summary>
    [Fact]
    public void Two_orbs_merge_into_a_hole_that_hits_only_while_firing()
    {
        using var scene = new WeaponScene(8, fCount: 600f);
        var left = Launch<Bullet9>(scene, 8, new Vector3(-1.5f, 0f, -1f), 400f, yaw: 0f);
        var right = Launch<Bullet9>(scene, 8, new Vector3(1.5f, 0f, -1f), 400f, yaw: 0f);
        // An orb turned 45° heads at 90° along its own axes: the two fly at each other.
        left.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        right.transform.rotation = Quaternion.Euler(0f, -45f, 0f);
        Assert.True(scene.host.StepUntil(() => left.state != 0, 240), "the orbs never met");
        Assert.Equal(3, left.state + right.state);
        Assert.True(scene.host.StepUntil(() => Bullet9Hole.all.Count > 0, 120), "no hole was made");
        var madeAt = Time.time;
        Assert.Single(Bullet9Hole.all);
        Assert.False(left);
        Assert.False(right);
        var hole = Bullet9Hole.all[0];

        var bug = scene.StillBug(hole.transform.position + new Vector3(0.1f, 0f, 0f), life: Life);
        scene.shooting = false;
        scene.host.StepSeconds(1f);
        Assert.Equal(Life, bug.life);
        scene.shooting = true;
        scene.host.StepSeconds(1f);
        var hits = (Life - bug.life) / Cfg.fDamage;
        // Near the core both circles hit: two hits per 0.2 s pulse.
        Assert.InRange(hits, 9f, 11f);
        Assert.True(bug.speedRateVal.getVMulit() < 1f);
        Assert.True(scene.host.StepUntil(() => !hole, 60 * 8));
        Assert.InRange(Time.time - madeAt, 6.4f, 7.3f);
    }
}
