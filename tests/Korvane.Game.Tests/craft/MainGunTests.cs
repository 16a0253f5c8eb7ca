/*
 * Checks the craft's main gun from trigger to impact: volley size and rhythm, the lateral slots of
 * the bullets, their damage and how they disappear. Most tests get a scene from Firing, which
 * starts play and holds the trigger, then use Volleys to step frames until enough shots have gone
 * out. Cfg.bCount sets the full volley size at ten per bullet, with a part of ten adding one more:
 * 20 gives 2 and 23 gives 3.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public class MainGunTests
{
    /// <summary>
    /// A change in timeSend marks a new volley, whose size is then noted. The loop ends only after
    /// count volleys, so the gun must be shooting, with a delay longer than one frame so that no
    /// two volleys merge.
    /// </summary>
    private static List<int> Volleys(CraftScene scene, int count)
    {
        var sizes = new List<int>();
        var last = scene.gun.timeSend;
        while (sizes.Count < count)
        {
            scene.host.Step();
            if (scene.gun.timeSend != last)
            {
                last = scene.gun.timeSend;
                sizes.Add(scene.gun.volleySize);
            }
        }

        return sizes;
    }

    /// <summary>
    /// The Cfg values are written after StartPlay, so they stand whatever starting play sets. The
    /// caller owns the scene and must dispose it.
    /// </summary>
    private static CraftScene Firing(float bCount, float bDelay)
    {
        var scene = new CraftScene();
        scene.StartPlay();
        Cfg.bCount = bCount;
        Cfg.bDelay = bDelay;
        scene.manager.shooting = true;
        return scene;
    }

    [Fact]
    public void Volleys_grow_by_one_after_a_rest_up_to_their_size_and_restart_after_a_longer_rest()
    {
        using var scene = Firing(23f, 0.1f);

        Assert.Equal([1, 2, 3, 3, 3], Volleys(scene, 5));

        scene.manager.shooting = false;
        // A 1.5 s rest keeps the volley at 3, while the 2.5 s rest below sends it back to 1.
        scene.host.StepSeconds(1.5f);
        scene.manager.shooting = true;
        Assert.Equal([3, 3], Volleys(scene, 2));

        scene.manager.shooting = false;
        scene.host.StepSeconds(2.5f);
        scene.manager.shooting = true;
        Assert.Equal([1, 2, 3], Volleys(scene, 3));
    }

    [Fact]
    public void When_the_size_drops_the_volleys_shrink_by_one_each()
    {
        using var scene = Firing(50f, 0.1f);
        // Six volleys run 1, 2, 3, 4, 5, 5, so the gun is at full size before the count drops.
        Assert.Equal(5, Volleys(scene, 6)[^1]);

        Cfg.bCount = 20f;
        Assert.Equal([4, 3, 2, 2], Volleys(scene, 4));
    }

    /// <summary>
    /// Slots lie one apart and are centred on zero, so an even volley has no bullet in the middle.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.5f, 0.5f })]
    [InlineData(3, new[] { -1f, 0f, 1f })]
    public void A_volley_takes_lateral_slots_centred_on_the_port(int size, float[] slots)
    {
        using var scene = Firing(size * 10f, 0.1f);
        // Volleys grow by one from 1, so the last of size volleys is the first full one.
        Volleys(scene, size);
        var shots = EngineObject.FindObjectsOfType<Bullet0>();
        var port = scene.gun.shootPort!.position;
        // Bullets of the last volley still stand exactly on the port, while earlier ones have
        // flown on, so equality picks out the newest.
        var newest = shots.Where(b => b.transform.position == port).Select(b => b.xOffPos).OrderBy(x => x);

        Assert.Equal(slots, newest);
        Assert.All(shots, b => Assert.Equal(3000f * Cfg.Scale2Dto3D, b.worldSpeed));
    }

    [Fact]
    public void A_bullet_that_touches_a_bug_deals_the_main_gun_damage_once_and_is_gone()
    {
        using var scene = Firing(10f, 0.1f);
        Cfg.bDamage = 7f;
        // Set far from 7, so damage drawn from this value would fail the check.
        Cfg.fDamage = 1000f;
        var bug = scene.PlaceBug(scene.craft.transform.position + new Vector3(0f, 0f, 3f));
        var life = bug.life;
        Volleys(scene, 1);
        scene.manager.shooting = false;
        scene.host.StepSeconds(1f);

        Assert.Equal(life - 7f, bug.life);
        Assert.Empty(EngineObject.FindObjectsOfType<Bullet0>());
    }

    [Fact]
    public void A_bullet_leaves_the_arena_through_its_top_edge_and_one_made_outside_goes_in_its_first_frame()
    {
        using var scene = Firing(10f, 0.1f);
        Volleys(scene, 1);
        scene.manager.shooting = false;
        var shot = EngineObject.FindObjectOfType<Bullet0>()!;
        // A destroyed engine object converts to false, which is how the test sees that the bullet
        // has gone.
        Assert.True(scene.host.StepUntil(() => !shot, 120));
        Assert.True(shot.transform.position.z > scene.arena.borderTop - 1f);

        var outside = EngineObject.Instantiate(scene.gun.prefabBullet!, new Vector3(scene.arena.borderRight + 1f, 0f, 0f), Quaternion.identity);
        outside.gameObject.SetActive(true);
        scene.host.Step();
        Assert.False(outside);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fan_and_the_chevron_shape_their_volleys(int skin)
    {
        using var scene = new CraftScene(skin);
        scene.StartPlay();
        Cfg.bCount = 30f;
        Cfg.bDelay = 0.1f;
        scene.manager.shooting = true;
        for (var i = 0; i < 4; i++)
        {
            scene.host.Step();
        }

        // Long enough at 0.1 s apart for the volley to reach 3, the size whose outer slot is 1.
        scene.host.StepSeconds(0.35f);
        scene.manager.shooting = false;
        scene.host.Step(2);
        var port = scene.gun.shootPort!.position;
        // Of the bullets in slot 1, the one with the lowest z has flown the least and so is the
        // newest.
        var outer = EngineObject.FindObjectsOfType<Bullet>().Where(b => b.xOffPos == 1f).OrderBy(b => b.transform.position.z).First();
        if (skin == 1)
        {
            // Chevron: a lane out, a step back.
            Assert.IsType<Bullet0_2>(outer);
            Assert.Equal(port.x + 0.224f, outer.transform.position.x, 3);
        }
        else
        {
            // Fan: turned 5° out, so it drifts sideways as it flies.
            Assert.IsType<Bullet0_1>(outer);
            Assert.Equal(5f, Vector3.SignedAngle(Vector3.forward, outer.transform.forward, Vector3.up), 1);
        }
    }
}
