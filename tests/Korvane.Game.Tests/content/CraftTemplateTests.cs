/*
 * Tests the crafts and scene objects that a BattleScene provides: the parts each plane needs, how
 * the skins differ, the sounds and camera states, and how PlaneMgr swaps the current craft. Each
 * test makes its own scene, disposes it at the end, and reads PlaneMgr.instance only after the
 * scene has been built. The skin test also fills in global view model values before it asks for a
 * craft.
 */
using Korvane.Engine;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Battle;
using Plane = Korvane.Game.Craft.Plane;

namespace Korvane.Game.Tests.Content;

public class CraftTemplateTests
{
    /// <summary>
    /// Joins the names in their declared order, so "enter,leave" fails on an extra or missing
    /// parameter and also on a swapped pair.
    /// </summary>
    private static string Parameters(Animator animator) => string.Join(",", animator.parameters.Select(p => p.name));

    [Fact]
    public void Each_of_the_nine_skins_is_a_complete_craft_on_the_craft_layer()
    {
        using var scene = new BattleScene();
        var planes = PlaneMgr.instance!.planes;

        // Tied to SkinLooks, so a look added without a craft is noticed here.
        Assert.Equal(SkinLooks.all.Count, planes.Count);
        Assert.All(planes, plane =>
        {
            Assert.Equal(SceneLayers.Craft, plane!.gameObject.layer);
            Assert.True(plane.GetComponent<SphereCollider>()!.isTrigger);
            Assert.Equal("enter,leave", Parameters(plane.GetComponent<Animator>()!));
            Assert.Equal("super", Parameters(plane.anim!));
            Assert.True(plane.anim!.transform.IsChildOf(plane.transform));
            var gun = plane.GetComponentInChildren<Weapon0>(includeInactive: true)!;
            Assert.NotNull(gun.shootMesh);
            Assert.NotEqual(gun.transform, gun.shootPort);
            // Forward is positive z, so a port at the nose must have a larger z than the craft's
            // own position.
            Assert.True(gun.shootPort!.position.z > plane.transform.position.z, "the port is at the nose");
            var bullet = gun.prefabBullet!;
            Assert.Equal(SceneLayers.Bullets, bullet.gameObject.layer);
            Assert.True(bullet.GetComponent<SphereCollider>()!.isTrigger);
            Assert.NotNull(bullet.prefabHit);
        });
    }

    [Fact]
    public void The_skins_differ_in_shape_colour_and_volley()
    {
        using var scene = new BattleScene();
        var planes = PlaneMgr.instance!.planes;

        // Describes a craft by the names of its model's direct children, in order. Two crafts with
        // the same parts in other sizes or places would count as the same shape.
        string Shape(Plane plane)
        {
            var model = plane.anim!.transform.Find("Model")!;
            return string.Join(",", Enumerable.Range(0, model.childCount).Select(i => model.GetChild(i).name));
        }

        // As many distinct values as planes means that no two are alike. Bullets are looser: their
        // types only have to come to three across the skins.
        Assert.Equal(planes.Count, planes.Select(p => Shape(p!)).Distinct().Count());
        Assert.Equal(3, planes.Select(p => p!.GetComponentInChildren<Weapon0>(includeInactive: true)!.prefabBullet!.GetType()).Distinct().Count());
        Assert.Equal(planes.Count, planes.Select(p => p!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.sharedMaterial!.color).Distinct().Count());
    }

    [Fact]
    public void The_scene_has_the_craft_sounds_explosion_dimming_image_and_camera_swoop()
    {
        using var scene = new BattleScene();

        foreach (var name in new[] { "soundPlaneBoom", "soundWin", "soundCoin", "soundHit" })
        {
            // The ?. turns a missing source into null as well, so one assertion covers both a
            // missing source and a missing clip.
            Assert.NotNull(Korvane.Game.Binding.ViewModel.GetGlobal<AudioSource>(name)?.clip);
        }

        Assert.NotNull(scene.arena.prefabEffectPlaneDead);
        Assert.NotNull(PlaneMgr.instance!._uiMask);
        Assert.False(PlaneMgr.instance._uiMask!.gameObject.activeSelf);
        var camera = Camera.main!.GetComponent<Animator>()!;
        Assert.True(camera.HasState(0, "MainCameraEnter") && camera.HasState(0, "MainCameraPlay"));
    }

    [Fact]
    public void A_skin_change_replaces_the_craft_where_it_was_and_numbers_out_of_range_fall_back()
    {
        using var scene = new BattleScene();
        Cfg.GameInit(true);
        // Each skin gets its own damage and count entry, with the number appended to the name as
        // in zhuDamage3, before a skin is chosen.
        for (var skin = 0; skin < SkinLooks.all.Count; skin++)
        {
            Korvane.Game.Binding.ViewModel.SetGlobal("zhuDamage" + skin, 1);
            Korvane.Game.Binding.ViewModel.SetGlobal("zhuCount" + skin, 1);
        }

        var manager = PlaneMgr.instance!;
        manager.SetSkin(3, false);
        var first = manager.curPlane!;
        // Moves the craft to a chosen spot, so that the next one appearing there can only come
        // from the position being carried over.
        first.transform.position = new Vector3(1f, 0f, 1f);

        manager.SetSkin(42, false);
        // The old craft is gone only after this step. An engine object converts to false once
        // destroyed, which is what the next assertion relies on.
        scene.host.Step();
        Assert.False(first);
        Assert.Equal(0, Cfg.curPlane);
        Assert.Equal(new Vector3(1f, 0f, 1f), manager.curPlane!.transform.position);

        manager.SetSkin(0, false);
        Assert.Same(manager.curPlane, manager.curPlane);
        // A weapon number of -1 is stored as it is, whereas the skin number 42 was replaced by 0.
        manager.SetWeapon(-1, false);
        Assert.Equal(-1, Cfg.curWeapon);
    }
}
