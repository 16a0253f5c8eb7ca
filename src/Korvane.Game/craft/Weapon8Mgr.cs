using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The sweepers' squad, a timed script: charge at home; when the craft fires, out to the launch points
/// (0.6 s), to the attack points with the beams on (2 s), hold firing (<c>Cfg.fNum2</c> s), back to the
/// launch points with the beams off (1 s), home (0.6 s), and charge again. It needs no target.
/// </summary>
public sealed class Weapon8Mgr : WeaponsMgr
{
    protected override IEnumerator AllCoroutine()
    {
        SetAllStep(0);
        while (true)
        {
            yield return Charge();
            yield return WhileNotShooting();
            SetAllStep(1);
            yield return new WaitForSeconds(0.6f);
            SetAllStep(2);
            yield return new WaitForSeconds(2f);
            SetAllStep(3);
            yield return new WaitForSeconds(Cfg.fNum2);
            SetAllStep(4);
            yield return new WaitForSeconds(1f);
            SetAllStep(0);
            yield return new WaitForSeconds(0.6f);
        }
    }
}
