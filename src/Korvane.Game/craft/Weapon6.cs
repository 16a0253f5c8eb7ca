using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A lancer drone: home (step 0), launch point (1), attack (2): it holds its launch point in front of
/// the craft, turned at the squad's target, and shoots every 0.2 s until its charge (lasting
/// <c>Cfg.fNum2</c> s) is spent.
/// </summary>
public sealed class Weapon6 : WeaponFloat
{
    /// <summary>The drone's place in the squad.</summary>
    public int sortIndex;

    /// <summary>The drone's launch and firing point in front of the craft.</summary>
    public Transform? pointOutset;

    protected override void Start()
    {
        power = 0f;
        speed = 1800f;
    }

    protected override void Update()
    {
        switch (_step)
        {
            case 0:
                FlyHome();
                break;
            case 1:
                FlyTo(pointOutset!);
                break;
            case 2:
                Attack();
                break;
        }
    }

    private void Attack()
    {
        power -= Time.deltaTime * WeaponsMgr.FullPower / Cfg.fNum2;
        if (power <= 0f)
        {
            SetStep(0);
            return;
        }

        var target = _manager!.target;
        if (!target)
        {
            return;
        }

        var look = target!.transform.position - transform.position;
        FlyToTarget(pointOutset!.position, look.sqrMagnitude > 0f ? Quaternion.LookRotation(look) : pointOutset.rotation);
        var now = Time.time;
        if (now > timeSend)
        {
            timeSend = now + 0.2f;
            Shoot();
        }
    }
}
