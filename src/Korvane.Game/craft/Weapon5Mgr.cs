using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The swarm's squad: charges at home, waits for the craft to fire and for a bug ahead, sends the
/// drones out one by one and, once all are at their launch points, sets them on the strongest bug
/// ahead, which they circle and shoot until their charge is spent.
/// </summary>
public sealed class Weapon5Mgr : WeaponsMgr
{
    /// <summary>Chooses the bug with the greatest life ahead of the craft's line (z &gt; 0).</summary>
    public void FindTarget() => target = StrongestBug(aheadOnly: true);

    protected override IEnumerator AllCoroutine()
    {
        SetAllStep(0);
        while (true)
        {
            yield return Charge();
            yield return WhileNotShooting();
            while (!target)
            {
                FindTarget();
                yield return new WaitForSeconds(0.5f);
            }

            yield return new WaitForSeconds(0.25f);
            yield return SendOut();
            yield return UntilAllCompleted(1);
            yield return new WaitForSeconds(0.2f);
            FindTarget();
            SetAllStep(target ? 2 : 0);
        }
    }
}
