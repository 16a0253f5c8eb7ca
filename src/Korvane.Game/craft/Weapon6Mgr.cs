using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The lancers' squad: charges at home, sends the drones to their launch points in front of the craft
/// as soon as it fires, and there they shoot at the strongest bug until their charge is spent.
/// </summary>
public sealed class Weapon6Mgr : WeaponsMgr
{
    /// <summary>Chooses the bug with the greatest life anywhere.</summary>
    public void FindTarget() => target = StrongestBug(aheadOnly: false);

    protected override IEnumerator AllCoroutine()
    {
        SetAllStep(0);
        while (true)
        {
            yield return Charge();
            while (!IsShooting())
            {
                yield return new WaitForSeconds(0.5f);
            }

            yield return new WaitForSeconds(0.25f);
            yield return SendOut();
            yield return UntilAllCompleted(1);
            yield return new WaitForSeconds(0.2f);
            SetAllStep(2);
            if (all.Count == 0)
            {
                continue;
            }

            while (true)
            {
                if (!target)
                {
                    FindTarget();
                    yield return new WaitForSeconds(0.5f);
                    continue;
                }

                yield return null;
                if (AllStepCompleted(0))
                {
                    break;
                }
            }
        }
    }
}
