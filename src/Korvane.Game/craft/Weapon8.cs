using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// A sweeper drone, following its squad's timed script: home (steps 0 and 5), launch point (1), attack
/// point with its beam on (2, and holding there in 3), launch point with the beam off (4). While
/// attacking it drains its charge and, while the craft fires, drops a short-lived hit probe on its
/// port every 0.1 s; the beam the player sees is its effect.
/// </summary>
public sealed class Weapon8 : WeaponFloat
{
    /// <summary>Seconds a hit probe lives.</summary>
    public const float ProbeSeconds = 0.1f;

    /// <summary>The drone's launch point in front of the craft.</summary>
    public Transform? pointOutset;

    /// <summary>The drone's firing point.</summary>
    public Transform? pointAttack;

    /// <summary>The beam.</summary>
    public Effect? effect;

    internal Transform? _targetPoint;

    public Transform? targetPoint => _targetPoint;

    protected override void OnStepChanged()
    {
        switch (_step)
        {
            case 0:
            case 5:
                _targetPoint = _localPort;
                break;
            case 1:
                _targetPoint = pointOutset;
                break;
            case 2:
                effect?.Play();
                _targetPoint = pointAttack;
                break;
            case 4:
                effect?.Stop();
                _targetPoint = pointOutset;
                break;
        }
    }

    protected override void Start()
    {
        SetStep(0);
        power = 0f;
        speed = 1800f;
    }

    protected override void Update()
    {
        if (_targetPoint)
        {
            FlyTo(_targetPoint!);
        }

        if (_step is not (2 or 3))
        {
            return;
        }

        FlyTo(pointAttack!);
        power -= Time.deltaTime * WeaponsMgr.FullPower / Cfg.fNum2;
        var now = Time.time;
        if (PlaneMgr.instance is { shooting: true } && now > timeSend)
        {
            timeSend = now + ProbeSeconds;
            var port = shootPort!.position;
            var template = prefabBullet!;
            var probe = Instantiate(template, new Vector3(port.x, 0f, port.z), template.transform.rotation);
            probe.hitDuration = bulletHitDurationLife;
            bullet = probe;
            probe.sendBy(speed, 0f);
            Destroy(probe.gameObject, ProbeSeconds);
        }
    }
}
