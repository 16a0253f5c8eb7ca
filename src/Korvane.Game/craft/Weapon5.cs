using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A swarm drone: home (step 0), launch point (1), attack (2): it circles the squad's target with its
/// squad-mates evenly spaced, one radian per second, and shoots every 0.2 s while within 5 units,
/// until its charge (lasting <c>Cfg.fNum2</c> s) is spent.
/// </summary>
public sealed class Weapon5 : WeaponFloat
{
    /// <summary>Farthest distance from the target at which an arrived drone fires.</summary>
    public const float FireDistance = 5f;

    /// <summary>The drone's place in the orbit.</summary>
    public int sortIndex;

    /// <summary>The drone's launch point in front of the craft.</summary>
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
        var target = _manager!.target;
        if (!target || power <= 0f)
        {
            SetStep(0);
            return;
        }

        var now = Time.time;
        var angle = now + ((float)sortIndex / _manager.all.Count * 2f * MathF.PI);
        var targetPosition = target!.transform.position;
        var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ((target.transform.localScale.x * 0.5f) + 1f);
        FlyToTarget(targetPosition + offset, Quaternion.LookRotation(-offset));
        if (!_stepCompleted)
        {
            return;
        }

        if (Vector3.Distance(targetPosition, transform.position) > FireDistance)
        {
            SetStep(0);
        }
        else if (now > timeSend)
        {
            timeSend = now + 0.2f;
            Shoot();
        }
    }
}
