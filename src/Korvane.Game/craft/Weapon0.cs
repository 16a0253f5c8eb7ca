using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The main gun: while the craft fires it sends a volley forward every <c>Cfg.bDelay</c> seconds. The
/// volley never jumps to its size: it grows or shrinks by one bullet per volley towards
/// ceil(<c>Cfg.bCount</c> × <c>Cfg.bDelay</c>), and starts again from one after a rest of more than 2 s.
/// </summary>
public sealed class Weapon0 : Weapon
{
    /// <summary>Seconds of game time past the scheduled volley after which the gun counts as rested.</summary>
    public const float RestSeconds = 2f;

    /// <summary>The spinning barrel model, if any.</summary>
    public Transform? shootMesh;

    internal int _count;

    /// <summary>The number of bullets in the current volley.</summary>
    public int volleySize => _count;

    /// <summary>The main gun's fire step, run every frame while the craft fires.</summary>
    public void shoot()
    {
        var now = Time.time;
        if (shootMesh)
        {
            shootMesh!.Rotate(Vector3.forward, Time.deltaTime * 500f, Space.World);
        }

        if (now <= timeSend)
        {
            return;
        }

        if (now - timeSend > RestSeconds)
        {
            _count = 0;
        }

        timeSend = now + Cfg.bDelay;
        var target = (int)MathF.Ceiling(Cfg.bCount * Cfg.bDelay);
        if (target < _count)
        {
            _count--;
        }
        else if (target > _count)
        {
            _count++;
        }

        var template = prefabBullet ?? throw new InvalidOperationException($"The main gun \"{name}\" has no bullet to fire.");
        var port = shootPort!.position;
        var rotation = template.transform.rotation;
        for (var i = 0; i < _count; i++)
        {
            var shot = Instantiate(template, port, rotation);
            shot.hitDuration = bulletHitDurationLife;
            bullet = shot;
            shot.sendBy(speed, ((1 - _count) * 0.5f) + i);
        }
    }

    protected override void Start() => speed = 3000f;

    protected override void Update()
    {
        var craft = PlaneMgr.instance;
        if (craft is not null && craft.shooting)
        {
            shoot();
        }
    }
}
