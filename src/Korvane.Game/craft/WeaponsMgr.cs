using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// A squad of drones: their steering limits, the bug they attack, and the squad script that changes
/// their steps. The base script does nothing: a squad of one drone just follows its port.
/// </summary>
public class WeaponsMgr : Behaviour
{
    /// <summary>Charge units a drone holds when full.</summary>
    public const int FullPower = 3;

    /// <summary>The bug the squad attacks.</summary>
    public Bug? target;

    /// <summary>The squad, in order of registration.</summary>
    public readonly List<WeaponFloat> all = [];

    /// <summary>Distance under which a drone takes the point's own rotation.</summary>
    public float rotateDisWeight = 0.2f;

    public float rotateRate = 20f;

    /// <summary>Speed at which a drone is carried along with a moving point; also the final pull.</summary>
    public float dragDisWeight = 15f;

    /// <summary>Forward thrust, velocity change per second.</summary>
    public float jetMaxForce = 20f;

    /// <summary>Steering thrust, velocity change per second.</summary>
    public float rotorMaxForce = 7f;

    public void SetAllStep(int step)
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            all[i].SetStep(step);
        }
    }

    public bool AllStepCompleted(int step)
    {
        foreach (var drone in all)
        {
            if (!drone.IsStepCompleted(step))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The squad script, a timed routine.</summary>
    protected virtual IEnumerator AllCoroutine()
    {
        yield break;
    }

    /// <summary>
    /// Charges the squad at home, one unit at a time from the last drone to the first; a full charge of
    /// the whole squad from nothing takes <c>Cfg.fNum3</c> seconds, and a drone away keeps it waiting.
    /// </summary>
    protected IEnumerator Charge()
    {
        while (true)
        {
            if (all.Count == 0)
            {
                yield return new WaitForSeconds(0.5f);
                continue;
            }

            var ready = true;
            var charged = false;
            for (var i = all.Count - 1; i >= 0; i--)
            {
                var drone = all[i];
                if (!drone.IsStepCompleted(0))
                {
                    ready = false;
                }
                else if (drone.power < FullPower)
                {
                    drone.power += 1f;
                    charged = true;
                    break;
                }
            }

            if (!charged && ready)
            {
                yield break;
            }

            yield return new WaitForSeconds(Cfg.fNum3 / all.Count / FullPower);
        }
    }

    /// <summary>Waits until every drone has completed <paramref name="step"/>, checking each frame.</summary>
    protected IEnumerator UntilAllCompleted(int step)
    {
        while (!AllStepCompleted(step))
        {
            yield return null;
        }
    }

    /// <summary>Sends the drones to their launch points one by one, from the last to the first.</summary>
    protected IEnumerator SendOut()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (i < all.Count)
            {
                all[i].SetStep(1);
            }

            yield return new WaitForSeconds(0.02f);
        }
    }

    /// <summary>Waits in half-second steps while the craft holds its fire.</summary>
    protected static IEnumerator WhileNotShooting()
    {
        while (!IsShooting())
        {
            yield return new WaitForSeconds(0.5f);
        }
    }

    protected static bool IsShooting() => PlaneMgr.instance is { shooting: true };

    /// <summary>The bug with the greatest life (ties go to the later bug in the list); <paramref name="aheadOnly"/> skips bugs at z ≤ 0.</summary>
    protected static Bug? StrongestBug(bool aheadOnly)
    {
        Bug? best = null;
        var bugs = Bug.all;
        for (var i = bugs.Count - 1; i >= 0; i--)
        {
            var bug = bugs[i];
            if (aheadOnly && bug.transform.position.z <= 0f)
            {
                continue;
            }

            if (best is null || bug.life > best.life)
            {
                best = bug;
            }
        }

        return best;
    }

    protected override void OnEnable()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i])
            {
                all[i].gameObject.SetActive(true);
            }
        }

        StartCoroutine(AllCoroutine());
    }

    protected override void OnDisable()
    {
        foreach (var drone in all)
        {
            if (drone)
            {
                drone.gameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i])
            {
                Destroy(all[i].gameObject);
            }
        }
    }
}
