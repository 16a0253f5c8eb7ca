namespace Korvane.Engine;

/// <summary>Switches an object on while the curve is above 0.5 and off otherwise.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    public ActiveTrack(string path, AnimationCurve active)
        : base(path) => this.active = active ?? throw new ArgumentNullException(nameof(active));

    public AnimationCurve active { get; }

    public override float endTime => EndOf(active);

    internal override object? Bind(Transform target) => target.gameObject;

    internal override void Apply(object target, float time, float weight)
    {
        // A switch cannot be half on: during a blend the incoming value wins from halfway.
        if (weight >= 0.5f && active.length > 0)
        {
            ((GameObject)target).SetActive(active.Evaluate(time) > 0.5f);
        }
    }
}
