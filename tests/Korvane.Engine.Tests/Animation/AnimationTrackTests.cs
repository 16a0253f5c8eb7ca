/*
 * Checks how animation clips drive objects: an Animator samples the tracks while a headless host
 * steps time, and what lands in transforms, sprites, active flags and component members is
 * compared with the curve value due at that moment. Play wraps a clip in a one-state controller on
 * a fresh panel, and Child adds the objects that track paths name. Play assigns the controller
 * before those children and components exist, so the tests that animate call Rebind after adding
 * them and only then step the host. The clip length test reads a clip alone and needs neither host
 * nor animator.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>A component with a float to animate by name.</summary>
    private sealed class Gauge : Behaviour
    {
        /// <summary>
        /// Starts at -1, outside the 0 to 1 curve used on it, so an unwritten field cannot pass for
        /// an animated one.
        /// </summary>
        public float fill = -1f;

        /// <summary>
        /// A property beside the field above, so that finding a member by name is tested for both
        /// kinds.
        /// </summary>
        public float level { get; set; }
    }

    /// <summary>An animator on "panel" playing one clip of the given tracks from its default state.</summary>
    private static (GameObject Panel, Animator Animator) Play(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").AddState("Show", clip);
        var panel = new GameObject("panel");
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (panel, animator);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // Parenting makes the name a path segment: "glow" under "icon" under the panel is reached
        // as "icon/glow".
        child.transform.SetParent(parent.transform);
        return child;
    }

    [Fact]
    public void Tracks_write_position_scale_and_rotation_of_the_objects_at_their_paths()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("show")
            .AddTrack(new TransformTrack("", TransformProperty.LocalScale, AnimationCurve.Linear(0f, 0f, 1f, 2f), AnimationCurve.Linear(0f, 0f, 1f, 2f), null))
            .AddTrack(new TransformTrack("icon", TransformProperty.LocalPosition, AnimationCurve.Linear(0f, 0f, 1f, 10f), null, null))
            .AddTrack(new TransformTrack("icon/glow", TransformProperty.LocalEulerAngles, null, null, AnimationCurve.Linear(0f, 0f, 1f, 90f)));
        var (panel, _) = Play(clip);
        var icon = Child(panel, "icon");
        // The icon's track has a curve for x only, so y = 3 and z = 4 must survive while x is
        // animated.
        icon.transform.localPosition = new Vector3(0f, 3f, 4f);
        var glow = Child(icon, "glow");
        panel.GetComponent<Animator>()!.Rebind();

        host.StepSeconds(0.5f);

        // Half way along a 0 to 2 curve is 1; z has no curve and keeps its scale of 1.
        MathAssert.Near(new Vector3(1f, 1f, 1f), panel.transform.localScale, 1e-3f);
        MathAssert.Near(new Vector3(5f, 3f, 4f), icon.transform.localPosition, 1e-3f);
        MathAssert.Near(45f, glow.transform.localEulerAngles.z, 1e-2f);

        // This brings the clip to 1.5 s, past its last key at 1 s; it does not loop, so x stays at
        // 10.
        host.StepSeconds(1f);
        MathAssert.Near(new Vector3(10f, 3f, 4f), icon.transform.localPosition, 1e-3f);
    }

    [Fact]
    public void An_alpha_track_fades_a_sprite_and_keeps_its_colour()
    {
        using var host = new HeadlessHost();
        var (panel, _) = Play(new AnimationClip("fade").AddTrack(ColorTrack.Alpha("", AnimationCurve.Linear(0f, 1f, 1f, 0f))));
        var sprite = panel.AddComponent<SpriteRenderer>();
        // The three colour channels differ, so a track that touched more than alpha would show up
        // in the comparison.
        sprite.color = new Color(1f, 0.5f, 0.25f, 1f);
        panel.GetComponent<Animator>()!.Rebind();

        host.StepSeconds(0.75f);

        MathAssert.Near(new Color(1f, 0.5f, 0.25f, 0.25f), sprite.color, 1e-3f);
    }

    [Fact]
    public void An_active_track_switches_an_object_off_and_on()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("blink") { wrapMode = WrapMode.Loop, length = 1f };
        // Infinite tangents make the curve a step, not a ramp: it holds 1 (on) until 0.5 s and 0
        // (off) from there.
        clip.AddTrack(new ActiveTrack("light", new AnimationCurve(new Keyframe(0f, 1f, float.PositiveInfinity, float.PositiveInfinity), new Keyframe(0.5f, 0f, float.PositiveInfinity, float.PositiveInfinity))));
        var (panel, animator) = Play(clip);
        var light = Child(panel, "light");
        animator.Rebind();

        // The three samples fall at 0.25 s, 0.75 s and 1.25 s; the last wraps round the 1 s loop
        // to 0.25 s, where the light is on again.
        host.StepSeconds(0.25f);
        Assert.True(light.activeSelf);
        host.StepSeconds(0.5f);
        Assert.False(light.activeSelf);
        host.StepSeconds(0.5f);
        Assert.True(light.activeSelf);
    }

    [Fact]
    public void Float_tracks_write_fields_and_properties_by_name()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("fill")
            .AddTrack(new FloatTrack("", typeof(Gauge), "fill", AnimationCurve.Linear(0f, 0f, 1f, 1f)))
            .AddTrack(new FloatTrack("", typeof(Gauge), "level", AnimationCurve.Linear(0f, 10f, 1f, 20f)));
        var (panel, animator) = Play(clip);
        var gauge = panel.AddComponent<Gauge>();
        animator.Rebind();

        host.StepSeconds(0.5f);

        MathAssert.Near(0.5f, gauge.fill, 1e-3f);
        MathAssert.Near(15f, gauge.level, 1e-2f);
    }

    [Fact]
    public void Tracks_without_a_target_are_skipped_silently()
    {
        using var host = new HeadlessHost();
        // Three tracks miss in different ways: an object destroyed after binding, a panel without
        // a sprite, and a member that Gauge lacks. The "kept" track comes last to prove that the
        // misses do not stop the rest of the clip.
        var clip = new AnimationClip("partial")
            .AddTrack(new TransformTrack("gone", TransformProperty.LocalPosition, AnimationCurve.Linear(0f, 0f, 1f, 1f), null, null))
            .AddTrack(ColorTrack.Alpha("", AnimationCurve.Linear(0f, 1f, 1f, 0f)))
            .AddTrack(new FloatTrack("", typeof(Gauge), "missing", AnimationCurve.Linear(0f, 0f, 1f, 1f)))
            .AddTrack(new TransformTrack("kept", TransformProperty.LocalPosition, AnimationCurve.Linear(0f, 0f, 1f, 4f), null, null));
        var (panel, animator) = Play(clip);
        panel.AddComponent<Gauge>();
        var kept = Child(panel, "kept");
        var destroyedLater = Child(panel, "gone");
        animator.Rebind();
        // Destroyed only after Rebind, so the object still existed when the tracks were bound.
        EngineObject.Destroy(destroyedLater);

        host.StepSeconds(0.5f);

        MathAssert.Near(2f, kept.transform.localPosition.x, 1e-3f);
        Assert.Empty(host.log.Errors);
        Assert.Empty(host.log.Warnings);
    }

    [Fact]
    public void A_clip_is_as_long_as_its_last_key_unless_set()
    {
        // The last key sits on the z curve at 1.5 s, not on x at 0.4 s, so the length must come
        // from the longest curve.
        var clip = new AnimationClip("c")
            .AddTrack(new TransformTrack("", TransformProperty.LocalPosition, AnimationCurve.Linear(0f, 0f, 0.4f, 1f), null, AnimationCurve.Linear(0f, 0f, 1.5f, 1f)));

        Assert.Equal(1.5f, clip.length);
        clip.length = 3f;
        Assert.Equal(3f, clip.length);
        Assert.Equal(0f, new AnimationClip("empty").length);
    }
}
