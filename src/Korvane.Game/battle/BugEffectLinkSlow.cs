using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Battle;

/// <summary>A slowing area: the craft steers slower while it is linked. Its contact layers let it touch the craft only.</summary>
public sealed class BugEffectLinkSlow : EffectLink
{
    protected override void Start()
    {
        var size = (Cfg.Scale2Dto3D * 510f / transform.parent!.lossyScale.x) + 2.5500002f;
        transform.localScale = new Vector3(size, size, size);
    }

    protected override bool OnAddLink(GameObject target)
    {
        PlaneMgr.stateSlowState += 1;
        PlaneMgr.instance?.UpdateSlowRate();
        return true;
    }

    protected override void OnRemoveLink(int index)
    {
        PlaneMgr.stateSlowState -= 1;
        PlaneMgr.instance?.UpdateSlowRate();
    }
}
