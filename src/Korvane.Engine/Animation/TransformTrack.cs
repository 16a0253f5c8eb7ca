/*
 * Samples up to three curves and writes the result to one vector of a transform. Apply reads the
 * present value, blends each axis through Blend and writes the whole vector back. Euler angles
 * first pass through Near when the weight is partial, because angles wrap at 360 and positions and
 * scales do not.
 */
namespace Korvane.Engine;

/// <summary>Animates the local position, scale or Euler rotation of an object, one curve per axis (a missing curve leaves that axis alone).</summary>
public sealed class TransformTrack : AnimationTrack
{
    public TransformTrack(string path, TransformProperty property, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
        : base(path)
    {
        this.property = property;
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public TransformProperty property { get; }

    public AnimationCurve? x { get; }

    public AnimationCurve? y { get; }

    public AnimationCurve? z { get; }

    public override float endTime => MathF.Max(EndOf(x), MathF.Max(EndOf(y), EndOf(z)));

    /// <summary>
    /// The transform itself is the target, so no component is looked up.
    /// </summary>
    internal override object? Bind(Transform target) => target;

    internal override void Apply(object target, float time, float weight)
    {
        var transform = (Transform)target;
        switch (property)
        {
            case TransformProperty.LocalPosition:
                transform.localPosition = Blend(transform.localPosition, time, weight);
                break;
            case TransformProperty.LocalScale:
                transform.localScale = Blend(transform.localScale, time, weight);
                break;
            default:
                var current = transform.localEulerAngles;
                if (weight < 1f)
                {
                    // Blend towards the nearest equivalent angle rather than the long way round.
                    current = new Vector3(Near(current.x, x, time), Near(current.y, y, time), Near(current.z, z, time));
                }

                transform.localEulerAngles = Blend(current, time, weight);
                break;
        }
    }

    private Vector3 Blend(Vector3 current, float time, float weight) =>
        new(Sample(x, time, current.x, weight), Sample(y, time, current.y, weight), Sample(z, time, current.z, weight));

    private static float Near(float current, AnimationCurve? curve, float time)
    {
        // Without keys there is no angle to aim at, so the axis keeps its present value.
        if (curve is null || curve.length == 0)
        {
            return current;
        }

        var target = curve.Evaluate(time);
        // Gives the same angle as current, written within 180 degrees of the target. With current
        // 350 and target 10 the difference is -20 and the result -10, so a half blend lands on 0
        // instead of 180.
        return target + Mathf.DeltaAngle(target, current);
    }
}
