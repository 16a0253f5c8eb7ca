using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The animations of the screens, on the animators the screen files declare: the main screen's
/// entrance ("uiGameAnim": "UIGameShow", and "UIGameStart" as play begins) and the upgrade guide's steps
/// ("uiGuide1Anim": the integer "step" points at an upgrade, the bool "quit" plays the guide out).
/// Animated parts are "Slide" children whose anchor is their parent's pivot, so at rest they sit at 0.
/// </summary>
public static class ScreenAnimations
{
    private const float ShowSeconds = 0.35f;
    private const float LeaveSeconds = 0.25f;
    private const float PulseSeconds = 0.9f;

    /// <summary>How dark the upgrade guide's backdrop is (its image's alpha in the screen file).</summary>
    public const float GuideDimAlpha = 0.6f;

    /// <summary>The main screen: the top bar drops in, the bottom rises, the title grows; "UIGameStart" sends them off.</summary>
    public static AnimatorController MainScreen()
    {
        var controller = new AnimatorController("MainScreen");
        var layer = controller.AddLayer("Base Layer");

        var show = new AnimationClip("UIGameShow")
            .AddTrack(Move("TopBar/Slide", 0f, 260f, 0f, ShowSeconds))
            .AddTrack(Move("Bottom/Slide", 0f, -480f, 0f, ShowSeconds))
            .AddTrack(Grow("Middle/Slide", 0.7f, 1f, ShowSeconds));
        layer.defaultState = layer.AddState("UIGameShow", show);

        var start = new AnimationClip("UIGameStart")
            .AddTrack(Move("TopBar/Slide", 0f, 0f, 260f, LeaveSeconds))
            .AddTrack(Move("Bottom/Slide", 0f, 0f, -480f, LeaveSeconds))
            .AddTrack(Grow("Middle/Slide", 1f, 0.7f, LeaveSeconds));
        layer.AddState("UIGameStart", start);

        // The level's end (lost or won) finds the main screen hidden: its parts wait off screen for its return.
        layer.AddState("UIGameEnd", Away("UIGameEnd"));
        layer.AddState("UILevelup", Away("UILevelup"));
        return controller;
    }

    /// <summary>The revive countdown: its ring empties over the countdown's seconds of real time.</summary>
    public static AnimatorController ReviveCountdown(float seconds)
    {
        var controller = new AnimatorController("ReviveCountdown");
        var layer = controller.AddLayer("Base Layer");
        var clip = new AnimationClip("UIReviveShow")
            .AddTrack(new FloatTrack("Ring", typeof(Image), nameof(Image.fillAmount), Curve(0f, 1f, seconds, 0f)));
        layer.defaultState = layer.AddState("UIReviveShow", clip);
        return controller;
    }

    private static AnimationClip Away(string name) =>
        new AnimationClip(name)
            .AddTrack(Move("TopBar/Slide", 0f, 260f, 260f, LeaveSeconds))
            .AddTrack(Move("Bottom/Slide", 0f, -480f, -480f, LeaveSeconds))
            .AddTrack(Grow("Middle/Slide", 0.7f, 0.7f, LeaveSeconds));

    /// <summary>The upgrade guide: step 1 (the panel's "Step1"), then the count ("StepCount", step 2) or the damage ("StepDamage", step 3); "quit" shrinks it away.</summary>
    public static AnimatorController UpgradeGuide()
    {
        var controller = new AnimatorController("UpgradeGuide");
        controller.AddParameter("step", AnimatorControllerParameterType.Int);
        controller.AddParameter("quit", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");

        var first = layer.AddState("Guide1Show", Step("Guide1Show", "Step1", popIn: true));
        layer.defaultState = first;
        var count = layer.AddState("Guide1Count", Step("Guide1Count", "StepCount", popIn: false));
        var damage = layer.AddState("Guide1Damage", Step("Guide1Damage", "StepDamage", popIn: false));
        var quit = layer.AddState("Guide1Quit", new AnimationClip("Guide1Quit")
            .AddTrack(Grow("Panel", 1f, 0.5f, 0.4f))
            .AddTrack(ColorTrack.Alpha(string.Empty, Curve(0f, GuideDimAlpha, 0.4f, 0f))));

        AnyState(layer, quit).AddCondition(AnimatorConditionMode.If, 0f, "quit");
        AnyState(layer, count).AddCondition(AnimatorConditionMode.Equals, 2f, "step");
        AnyState(layer, damage).AddCondition(AnimatorConditionMode.Equals, 3f, "step");
        return controller;
    }

    // One step shows its own part, hides the others and pulses its button.
    private static AnimationClip Step(string name, string shown, bool popIn)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        foreach (var part in (string[])["Step1", "StepCount", "StepDamage"])
        {
            clip.AddTrack(new ActiveTrack("Panel/" + part, Curve(0f, part == shown ? 1f : 0f, PulseSeconds, part == shown ? 1f : 0f)));
        }

        clip.AddTrack(ColorTrack.Alpha(string.Empty, Curve(0f, GuideDimAlpha, PulseSeconds, GuideDimAlpha)));
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PulseSeconds * 0.5f, 1.08f), new Keyframe(PulseSeconds, 1f));
        clip.AddTrack(new TransformTrack("Panel/" + shown + "/Button", TransformProperty.LocalScale, pulse, pulse, null));
        if (popIn)
        {
            var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.04f), new Keyframe(0.26f, 1f), new Keyframe(PulseSeconds, 1f));
            clip.AddTrack(new TransformTrack("Panel", TransformProperty.LocalScale, pop, pop, null));
        }

        return clip;
    }

    private static AnimatorStateTransition AnyState(AnimatorControllerLayer layer, AnimatorState destination)
    {
        var transition = layer.AddAnyStateTransition(destination);
        transition.canTransitionToSelf = false;
        return transition;
    }

    // An ease-out from one local position to another along x and y.
    private static TransformTrack Move(string path, float x, float fromY, float toY, float seconds) =>
        new(path, TransformProperty.LocalPosition, Curve(0f, x, seconds, x), EaseOut(fromY, toY, seconds), null);

    private static TransformTrack Grow(string path, float from, float to, float seconds)
    {
        var curve = EaseOut(from, to, seconds);
        return new TransformTrack(path, TransformProperty.LocalScale, curve, curve, null);
    }

    private static AnimationCurve EaseOut(float from, float to, float seconds) =>
        new(new Keyframe(0f, from, 0f, 2f * (to - from) / seconds), new Keyframe(seconds, to, 0f, 0f));

    private static AnimationCurve Curve(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0f, (v1 - v0) / (t1 - t0)), new Keyframe(t1, v1, (v1 - v0) / (t1 - t0), 0f));
}
