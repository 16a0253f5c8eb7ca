using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The floating flamer: every <c>Cfg.fNum2</c> seconds of fire it lays a flame column of size
/// <c>Cfg.fNum3</c> ahead and hangs still for 0.9 s while the flame grows, then returns to its port.
/// </summary>
public sealed class Weapon3 : WeaponFloat
{
    /// <summary>Seconds the drone holds still after a flame.</summary>
    public const float HoldSeconds = 0.9f;

    internal float _bulletDurationLife = 0.5f;

    protected override void Start()
    {
        speed = 1800f;
        _bulletDurationLife = Tools.GetEffectDurationLife(prefabBullet!.transform);
    }

    protected override void Update()
    {
        var now = Time.time;
        if (PlaneMgr.instance is { shooting: true } && now > timeSend + (Cfg.fNum2 * debugFuSpeedScale))
        {
            timeSend = now;
            var port = shootPort!.position;
            var template = prefabBullet!;
            var flame = Instantiate(template, new Vector3(port.x, 0f, port.z), template.transform.rotation);
            flame.hitDuration = bulletHitDurationLife;
            var size = Cfg.fNum3 * Cfg.Scale2Dto3D;
            flame.transform.localScale = new Vector3(size, size, size);
            bullet = flame;
            flame.sendBy(speed, 0f);
            Destroy(flame.gameObject, _bulletDurationLife);
        }

        if (now > timeSend + HoldSeconds)
        {
            FlyHome();
        }
    }
}
