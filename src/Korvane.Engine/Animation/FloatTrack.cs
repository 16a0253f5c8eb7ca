/*
 * Binds to a component once, then reads, blends and writes one named float on it through the
 * cached FloatMember accessors. Bind settles whether the member exists, and Apply relies on that
 * answer.
 */
namespace Korvane.Engine;

/// <summary>Animates a public float field or property, by name, of the first component of a type on the object.</summary>
public sealed class FloatTrack : AnimationTrack
{
    public FloatTrack(string path, Type componentType, string memberName, AnimationCurve curve)
        : base(path)
    {
        this.componentType = componentType ?? throw new ArgumentNullException(nameof(componentType));
        this.memberName = memberName ?? throw new ArgumentNullException(nameof(memberName));
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    public Type componentType { get; }

    public string memberName { get; }

    public AnimationCurve curve { get; }

    public override float endTime => EndOf(curve);

    internal override object? Bind(Transform target)
    {
        var component = target.GetComponent(componentType);
        // Looks on the runtime type, which may derive from componentType, so a member declared
        // only in the subclass is found too.
        return component is not null && FloatMember.Of(component.GetType(), memberName) is not null ? component : null;
    }

    internal override void Apply(object target, float time, float weight)
    {
        // Cannot be null for a target from Bind, which checked this same type and name.
        var member = FloatMember.Of(target.GetType(), memberName)!;
        member.set(target, Sample(curve, time, member.get(target), weight));
    }
}
