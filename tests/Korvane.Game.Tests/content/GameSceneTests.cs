/*
 * Builds a battle scene and reads back what it contains: cameras, arena tables, bug templates,
 * sounds and registered globals. Each test opens its own BattleScene before it looks anything up,
 * because lookups such as Camera.main, UI.instance and ViewModel.GetGlobal go through statics
 * rather than through the scene variable. The bug tests either inspect the switched-off templates
 * in the arena's list or place live copies with PlaceBug. Silhouette and Accent reduce a template
 * to one comparable value, so that species can be told apart by counting distinct results.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Bugs;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using Korvane.Game.Tests.Battle;

namespace Korvane.Game.Tests.Content;

public class GameSceneTests
{
    [Fact]
    public void The_scene_holds_the_camera_rig_the_controllers_and_the_canvas()
    {
        using var scene = new BattleScene();
        scene.host.StepSeconds(3f); // past the camera's swoop into the play pose

        var camera = Camera.main!;
        Assert.Equal("Main Camera Rig", camera.transform.parent!.name);
        // A craft at x = 5 must put the rig at x = 0.5. The distance is compared with a small
        // tolerance because both positions are the result of float arithmetic over many steps.
        var craftOffset = PlaneMgr.instance!.curPlane!.transform.position * 0.1f;
        Assert.True(Vector3.Distance(craftOffset, camera.transform.parent.position) < 0.01f, "the rig follows the craft at a tenth of its offset");
        Assert.True(Quaternion.Angle(Quaternion.Euler(70f, 0f, 0f), camera.transform.rotation) < 0.01f);
        Assert.Equal(60f, camera.fieldOfView);
        Assert.True(camera.glow);
        Assert.NotNull(UI.instance);
        Assert.NotNull(PlaneMgr.instance);
        Assert.NotNull(EngineObject.FindObjectOfType<LocalizationManager>());
        Assert.NotNull(EngineObject.FindObjectOfType<Korvane.Engine.UI.Canvas>());
        Assert.NotNull(ViewModel.GetGlobal<Shake>("cameraShake"));
        Assert.False(ViewModel.GetGlobal<GameObject>("goWarnning").activeSelf);
        // The log is read last so that it covers the three simulated seconds as well as the
        // scene's construction.
        Assert.Empty(scene.host.log.Errors);
        Assert.Empty(scene.host.log.Warnings);
    }

    [Fact]
    public void Life_labels_are_drawn_by_their_own_camera_after_the_glow()
    {
        using var scene = new BattleScene();
        var bug = scene.PlaceBug(0, 0, 10f, Vector3.zero);
        var cameras = Camera.allCameras;
        // The predicate form of Assert.Single fails on no match and on two, so this also rules out
        // a third camera.
        var labelCamera = Assert.Single(cameras, c => c != Camera.main);

        // The higher depth puts the label camera after the main one, and clearing nothing keeps
        // the main picture underneath. Clearing here would wipe the glowing scene and leave only
        // labels.
        Assert.True(labelCamera.depth > Camera.main!.depth);
        Assert.False(labelCamera.glow);
        Assert.Equal(CameraClearFlags.Nothing, labelCamera.clearFlags);
        var layer = bug.textMesh!.gameObject.layer;
        // The culling mask holds one bit per layer: layer 8 is tested with 1 << 8 = 256. The label
        // layer must be on in one mask and off in the other, or labels would be drawn twice and
        // pass through the glow.
        Assert.NotEqual(0, labelCamera.cullingMask & (1 << layer));
        Assert.Equal(0, Camera.main.cullingMask & (1 << layer));
    }

    [Fact]
    public void The_arena_carries_its_tables_templates_effects_and_colour_sets()
    {
        using var scene = new BattleScene();
        var arena = scene.arena;

        // Split counts pieces, not line ends, so a trailing newline adds an empty one: three lines
        // that each end in a newline give four pieces.
        Assert.Equal(Cfg.GAME_LEVEL_MAX + 1, arena.dbBug.Split('\n').Length);
        Assert.True(arena.dbBullet.Split('\n').Length > Cfg.ZHU_DAMAGE_MAX);
        Assert.Equal(Cfg.BUG_COUNT, arena.bugs.Count);
        Assert.NotNull(arena.prefabEffectBugDead);
        Assert.NotNull(arena.prefabEffectLifePlus);
        Assert.NotEmpty(arena.newColors);
        Assert.All(arena.newColors, g => Assert.True(g.colorKeys.Length >= 4));
        // activeInHierarchy is false as well when only a parent is switched off, so a template
        // passes whichever object of its branch is disabled.
        Assert.All(arena.bugs, t => Assert.False(t!.gameObject.activeInHierarchy, "templates stay switched off"));
    }

    [Theory]
    [InlineData("bugDead1", false)]
    [InlineData("bugDead2", false)]
    [InlineData("bugDead3", false)]
    [InlineData("bugDead4", false)]
    [InlineData("bugDead5", false)]
    [InlineData("soundHit", true)]
    [InlineData("soundMore", false)]
    [InlineData("soundBoss", false)]
    public void Every_battle_sound_is_registered_under_its_name_and_sounds(string name, bool loops)
    {
        using var scene = new BattleScene();

        var source = ViewModel.GetGlobal<AudioSource>(name);

        Assert.NotNull(source);
        Assert.Equal(loops, source.loop);
        Assert.False(source.playOnAwake);
        var clip = source.clip!;
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        // The peak is the largest sample regardless of sign: -0.6 and 0.4 give 0.6. The lower
        // bound fails a silent clip, the upper one a clip that leaves the -1 to 1 range of float
        // audio.
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
    }

    [Fact]
    public void Bigger_bugs_die_with_deeper_longer_sounds()
    {
        using var scene = new BattleScene();

        var lengths = Enumerable.Range(1, 5).Select(i => ViewModel.GetGlobal<AudioSource>("bugDead" + i).clip!.length).ToList();

        // A sorted copy must equal the list, which allows neighbours of equal length. The next
        // check adds the real growth: the fifth clip has to be more than twice as long as the
        // first.
        Assert.Equal(lengths.Order(), lengths);
        Assert.True(lengths[4] > lengths[0] * 2f);
    }

    [Fact]
    public void Each_template_is_a_bug_of_its_type_with_a_contact_on_the_bug_layer_and_a_label()
    {
        using var scene = new BattleScene();

        for (var type = 0; type < Cfg.BUG_COUNT; type++)
        {
            var template = scene.arena.bugs[type]!;
            // Templates are picked by list position, so position and type field must agree; a
            // swapped pair would produce the wrong species for a type number.
            Assert.Equal(type, template.type);
            Assert.Equal(SceneLayers.Bugs, template.gameObject.layer);
            var contact = template.GetComponent<SphereCollider>()!;
            Assert.True(contact.isTrigger);
            Assert.Equal(0.5f, contact.radius);
            Assert.NotNull(template.meshRender);
            // The templates are inactive, so the search has to include inactive objects to reach
            // the label.
            Assert.NotNull(template.GetComponentInChildren<TextMesh>(includeInactive: true));
        }
    }

    [Fact]
    public void The_species_differ_in_silhouette_and_colour()
    {
        using var scene = new BattleScene();

        var silhouettes = scene.arena.bugs.Select(t => Silhouette(t!)).ToList();
        var accents = scene.arena.bugs.Select(t => Accent(t!)).ToList();

        // Outline and colour are counted separately, so two species that share an outline fail
        // even when their colours differ.
        Assert.Equal(Cfg.BUG_COUNT, silhouettes.Distinct().Count());
        Assert.Equal(Cfg.BUG_COUNT, accents.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(15)]
    public void The_life_colour_reaches_the_glowing_part_and_the_hit_flash_of_every_copy(int type)
    {
        using var scene = new BattleScene();
        // Sets the damage rate that the expected colour below divides by, before any bug is placed
        // and coloured.
        Cfg.bDPS = 100f;
        var bug = scene.PlaceBug(type, 2, 60f, Vector3.zero);
        // A second copy of the same species with another life. If both copies wrote to one shared
        // material, the later colour would show on both and the last assertion would fail.
        var other = scene.PlaceBug(type, 2, 10f, new Vector3(2f, 0f, 0f));

        // Life 60 at a damage rate of 100 samples the gradient at 1 - 0.4 * 0.6 = 0.76; the other
        // copy's life of 10 would sample it at 0.96.
        var expected = scene.arena.bugColorGradient.Evaluate(1f - (0.4f * 60f / 100f));
        // A species without a separate colour renderer glows with its body, so the body's material
        // is read instead.
        var glowing = (bug.colorRenderer ? bug.colorRenderer! : bug.meshRender!).sharedMaterial!;
        var glow = glowing.GetColor(ShaderNames.EmissionColor);
        if (bug.colorRenderer)
        {
            // A glowing core keeps its own full brightness and takes the life colour's hue and saturation.
            Color.RGBToHSV(expected, out var hue, out var saturation, out _);
            Color.RGBToHSV(glow, out var glowHue, out var glowSaturation, out var glowValue);
            // The conversion to HSV rounds, so these three are compared to three decimals, while
            // the branch below expects the exact colour.
            Assert.Equal(hue, glowHue, 3);
            Assert.Equal(saturation, glowSaturation, 3);
            Assert.Equal(1f, glowValue, 3);
        }
        else
        {
            Assert.Equal(expected, glow);
        }

        // The hit flash is read from the body even when a separate core does the glowing.
        Assert.Equal(expected, bug.meshRender!.sharedMaterial!.GetColor(ShaderNames.HitColor));
        var otherGlowing = (other.colorRenderer ? other.colorRenderer! : other.meshRender!).sharedMaterial!;
        Assert.NotEqual(expected, otherGlowing.GetColor(ShaderNames.EmissionColor));
    }

    [Fact]
    public void The_add_ons_are_spread_over_the_species_as_the_levels_bring_them()
    {
        using var scene = new BattleScene();

        // Returns, in ascending order, the types whose template carries T on itself or on a child.
        // The expected lists below must be ascending too, because the comparison respects order. A
        // type can be in several lists: 11 both rebounds and links life.
        int[] With<T>() where T : Component =>
            [.. Enumerable.Range(0, Cfg.BUG_COUNT).Where(t => scene.arena.bugs[t]!.GetComponentInChildren<T>(includeInactive: true) is not null)];

        Assert.Equal([3, 6, 13], With<BugFast>());
        Assert.Equal([5, 10, 15], With<BugLifePlus>());
        Assert.Equal([7, 11, 14], With<BugRebound>());
        Assert.Equal([2, 11], With<BugEffectLinkLife>());
        Assert.Equal([8, 9], With<BugEffectLinkSlow>());
        // A template without links passes through an empty loop; one with links needs an effect on
        // every link it has.
        Assert.All(scene.arena.bugs, t =>
        {
            foreach (var link in t!.GetComponentsInChildren<EffectLink>(includeInactive: true))
            {
                Assert.NotNull(link.prefabEffect);
            }
        });
    }

    // The parts under the body, by shape and size: what a player sees of the bug's outline.
    private static string Silhouette(Bug template)
    {
        // Writes each part as mesh name and scale, for example "Wing:1x0.5", with the body itself
        // included. Height (y) is left out, so parts that differ only in height count as equal,
        // and so do scales that agree to two decimals. Sorting makes the result independent of the
        // order of the children.
        var parts = template.meshRender!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => $"{r.mesh!.name}:{r.transform.localScale.x:0.##}x{r.transform.localScale.z:0.##}")
            .Order();
        return string.Join(",", parts);
    }

    /// <summary>
    /// Takes the emission colour of the first part whose material has one of the two names. First
    /// throws when there is none, so a new species needs a part with such a material, or this rule
    /// must be widened.
    /// </summary>
    private static Color Accent(Bug template) =>
        template.meshRender!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.sharedMaterial!)
            .First(m => m.name is "BugAccent" or "BugShell")
            .GetColor(ShaderNames.EmissionColor);
}
