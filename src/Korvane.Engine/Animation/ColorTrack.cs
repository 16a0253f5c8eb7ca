namespace Korvane.Engine;

/// <summary>
/// Animates the colour of the object's first <see cref="IAnimatableColor"/> component (a sprite, text,
/// mesh renderer or screen graphic), one curve per channel; a missing curve leaves that channel alone.
/// </summary>
public sealed class ColorTrack : AnimationTrack
{
    public ColorTrack(string path, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a)
        : base(path)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public AnimationCurve? r { get; }

    public AnimationCurve? g { get; }

    public AnimationCurve? b { get; }

    public AnimationCurve? a { get; }

    public override float endTime => MathF.Max(MathF.Max(EndOf(r), EndOf(g)), MathF.Max(EndOf(b), EndOf(a)));

    /// <summary>A track of the alpha channel only.</summary>
    public static ColorTrack Alpha(string path, AnimationCurve alpha) => new(path, null, null, null, alpha);

    internal override object? Bind(Transform target) => target.GetComponent<IAnimatableColor>();

    internal override void Apply(object target, float time, float weight)
    {
        var graphic = (IAnimatableColor)target;
        var c = graphic.color;
        graphic.color = new Color(
            Sample(r, time, c.r, weight),
            Sample(g, time, c.g, weight),
            Sample(b, time, c.b, weight),
            Sample(a, time, c.a, weight));
    }
}
