using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>A healing area: links its bug to neighbouring bugs and heals them every 0.2 s while they are hurt.</summary>
public sealed class BugEffectLinkLife : EffectLink
{
    /// <summary>Types a life link never heals.</summary>
    public static bool IsUnhealable(int type) => type is 2 or 11;

    protected override void Start()
    {
        // The area keeps about the same reach whatever the size of its bug.
        var size = (Cfg.Scale2Dto3D * 600f / transform.parent!.lossyScale.x) + 3f;
        transform.localScale = new Vector3(size, size, size);
    }

    protected override bool OnAddLink(GameObject target)
    {
        var bug = target.GetComponent<Bug>();
        return bug is not null && !IsUnhealable(bug.type);
    }

    protected override bool UpdateEffect(GameObject target)
    {
        var bug = target.GetComponent<Bug>()!;
        return bug.LifePlus(MathF.Max(1f, bug.lifeBase * 0.02f));
    }
}
