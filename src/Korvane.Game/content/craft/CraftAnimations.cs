using Korvane.Engine;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The craft's animation controllers. The craft flies in from below the arena ("Enter", while
/// "enter" is set and "leave" is not) and out over its top ("Leave", once "leave" is set), moving its
/// body; its animation child glows with a pulsing aura while "super" is set (full power). The main
/// camera swoops down onto the arena ("MainCameraEnter") and settles in its play pose ("MainCameraPlay").
/// </summary>
internal static class CraftAnimations
{
    /// <summary>How far below its place the craft starts its entry.</summary>
    public const float EnterDistance = 7f;

    /// <summary>How far up the arena the craft leaves to.</summary>
    public const float LeaveDistance = 26f;

    public const float EnterSeconds = 0.8f;
    public const float LeaveSeconds = 1f;

    /// <summary>The camera's tilt at the start of its swoop; it settles at the play tilt.</summary>
    public const float CameraEnterTilt = 52f;

    public const float CameraEnterSeconds = 1.2f;

    /// <summary>The controller of a craft, animating its child "Body".</summary>
    public static AnimatorController Craft()
    {
        var controller = new AnimatorController("Craft");
        controller.AddParameter("enter", AnimatorControllerParameterType.Bool);
        controller.AddParameter("leave", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");

        var enter = layer.AddState("Enter", BodyClip("CraftEnter", new Keyframe(0f, -EnterDistance, 0f, 0f), new Keyframe(EnterSeconds, 0f, 0f, 0f)));
        var fly = layer.AddState("Fly", BodyClip("CraftFly", new Keyframe(0f, 0f)));
        var leave = layer.AddState("Leave", BodyClip("CraftLeave", new Keyframe(0f, 0f, 0f, 0f), new Keyframe(LeaveSeconds, LeaveDistance, LeaveDistance * 2f, 0f)));
        layer.defaultState = enter;

        enter.AddTransition(fly).hasExitTime = true;
        enter.AddTransition(leave).AddCondition(AnimatorConditionMode.If, 0f, "leave");
        fly.AddTransition(leave).AddCondition(AnimatorConditionMode.If, 0f, "leave");
        leave.AddTransition(enter)
            .AddCondition(AnimatorConditionMode.If, 0f, "enter")
            .AddCondition(AnimatorConditionMode.IfNot, 0f, "leave");
        return controller;
    }

    /// <summary>The controller of a craft's animation child, scaling its child "Aura" in and pulsing it at full power.</summary>
    public static AnimatorController Super()
    {
        var controller = new AnimatorController("CraftSuper");
        controller.AddParameter("super", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");

        var normal = layer.AddState("Normal", AuraClip("AuraOff", WrapMode.Once, new Keyframe(0f, 0f)));
        var super = layer.AddState("Super", AuraClip(
            "AuraPulse",
            WrapMode.Loop,
            new Keyframe(0f, 1.5f, 0f, 0f),
            new Keyframe(0.35f, 1.8f, 0f, 0f),
            new Keyframe(0.7f, 1.5f, 0f, 0f)));
        layer.defaultState = normal;
        normal.AddTransition(super).AddCondition(AnimatorConditionMode.If, 0f, "super");
        super.AddTransition(normal).AddCondition(AnimatorConditionMode.IfNot, 0f, "super");
        return controller;
    }

    /// <summary>The main camera's controller: its tilt, from the swoop of a new level to the play pose.</summary>
    public static AnimatorController Camera(float playTilt)
    {
        var controller = new AnimatorController("MainCamera");
        var layer = controller.AddLayer("Base Layer");
        var play = layer.AddState("MainCameraPlay", TiltClip("MainCameraPlay", new Keyframe(0f, playTilt)));
        var enter = layer.AddState("MainCameraEnter", TiltClip(
            "MainCameraEnter",
            new Keyframe(0f, CameraEnterTilt, 0f, 0f),
            new Keyframe(CameraEnterSeconds, playTilt, 0f, 0f)));
        layer.defaultState = play;
        enter.AddTransition(play).hasExitTime = true;
        return controller;
    }

    private static AnimationClip BodyClip(string name, params Keyframe[] z) =>
        new AnimationClip(name).AddTrack(new TransformTrack("Body", TransformProperty.LocalPosition, Flat(z), Flat(z), new AnimationCurve(z)));

    private static AnimationClip AuraClip(string name, WrapMode wrap, params Keyframe[] scale)
    {
        var curve = new AnimationCurve(scale);
        return new AnimationClip(name) { wrapMode = wrap }.AddTrack(new TransformTrack("Aura", TransformProperty.LocalScale, curve, new AnimationCurve(Scaled(scale, 0.1f)), curve));
    }

    private static AnimationClip TiltClip(string name, params Keyframe[] tilt) =>
        new AnimationClip(name).AddTrack(new TransformTrack(string.Empty, TransformProperty.LocalEulerAngles, new AnimationCurve(tilt), Flat(tilt), Flat(tilt)));

    // A curve at 0 over the same span, for the axes that stay put.
    private static AnimationCurve Flat(Keyframe[] keys) => AnimationCurve.Constant(0f, keys[^1].time, 0f);

    private static Keyframe[] Scaled(Keyframe[] keys, float f)
    {
        var scaled = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            scaled[i] = new Keyframe(keys[i].time, keys[i].value * f, keys[i].inTangent * f, keys[i].outTangent * f);
        }

        return scaled;
    }
}
