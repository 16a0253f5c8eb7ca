/*
 * Maps a buff type number to the static counter that holds its state. Set only stores a value;
 * Refresh recomputes from the stored counters, so it must run after Set, or bug speeds and sizes
 * keep their old values.
 */
using Korvane.Game.Craft;

namespace Korvane.Game.Battle;

/// <summary>
/// The counter behind each timed buff type and what must be recomputed when it changes; fire
/// support (type 6) has no counter.
/// </summary>
public static class BuffCounters
{
    /// <summary>
    /// A type without a counter reads as 0, like a buff that is not running.
    /// </summary>
    public static int Get(int type) => type switch
    {
        0 => Cfg.statePower,
        1 => Cfg.stateRate,
        2 => Bug.stateSlow,
        3 => PlaneMgr.stateSlowState,
        4 => Bug.stateFast,
        5 => Bug.stateBigger,
        7 => Bug.stateHitCoin,
        8 => Cfg.stateBackAttack,
        9 => Cfg.stateSuperWeapon,
        _ => 0,
    };

    /// <summary>
    /// Stores the value unclamped; a type without a counter is ignored.
    /// </summary>
    public static void Set(int type, int value)
    {
        switch (type)
        {
            case 0: Cfg.statePower = value; break;
            case 1: Cfg.stateRate = value; break;
            case 2: Bug.stateSlow = value; break;
            case 3: PlaneMgr.stateSlowState = value; break;
            case 4: Bug.stateFast = value; break;
            case 5: Bug.stateBigger = value; break;
            case 7: Bug.stateHitCoin = value; break;
            case 8: Cfg.stateBackAttack = value; break;
            case 9: Cfg.stateSuperWeapon = value; break;
        }
    }

    /// <summary>Brings the guns, bugs or craft in line with the counter of <paramref name="type"/>.</summary>
    public static void Refresh(int type)
    {
        switch (type)
        {
            case 0:
                Cfg.updatePlane(false);
                break;
            case 1:
                Cfg.updatePlane(false);
                Base.instance?.UpdateBullet();
                break;
            // Slow and fast share one recompute that starts from 1 and applies both factors: with
            // both running, 0.2 * 1.5 = 0.3.
            case 2:
            case 4:
                Bug.UpdateBugsSpeedRate();
                break;
            case 3:
                PlaneMgr.instance?.UpdateSlowRate();
                break;
            case 5:
                // Rescales the bugs already listed; one added later reads the counter through
                // setLevel.
                Bug.UpdateAllBugsScale();
                break;
            case 7:
            case 8:
                Base.instance?.UpdateBullet();
                break;
            case 9:
                Cfg.updateWeapon(false);
                break;
        }
    }
}
