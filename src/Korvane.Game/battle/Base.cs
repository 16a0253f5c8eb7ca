using Korvane.Engine;
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Battle;

/// <summary>The arena controller: the battle's scene-made assets and its operations on the arena.</summary>
public sealed class Base : Behaviour
{
    public static Base? instance => SceneSingleton<Base>.instance;

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    protected override void Awake() => SceneSingleton<Base>.Register(this);

    /// <summary>Main-gun volleys per second by count level.</summary>
    public AnimationCurve curvePlaneRate = CreatePlaneRateCurve();

    /// <summary>Refreshes the look of the main-gun bullets for the current skin and buffs.</summary>
    public void UpdateBullet()
    {
        // The bullet material and sprites arrive with the rest of the arena controller.
    }

    private static AnimationCurve CreatePlaneRateCurve()
    {
        var keys = new Keyframe[PlaneRateCurve.Keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (time, value, inTangent, outTangent) = PlaneRateCurve.Keys[i];
            keys[i] = new Keyframe(time, value, inTangent, outTangent);
        }

        return new AnimationCurve(keys);
    }
}
