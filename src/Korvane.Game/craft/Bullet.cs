using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// A shot: it flies at its speed, and on touching a bug shows its hit effect on the bug's rim, is
/// removed and deals the main-gun or sub-weapon damage.
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>The hit effect.</summary>
    public GameObject? prefabHit;

    internal float _xOffPos;
    internal float _speed;

    /// <summary>Seconds until the hit effect is removed.</summary>
    public float hitDuration = 0.5f;

    internal bool _isFu = true;

    /// <summary>Scale of the hit effect.</summary>
    public virtual float hitScale => 1f;

    /// <summary>The bullet's lateral slot in its volley.</summary>
    public float xOffPos => _xOffPos;

    /// <summary>Speed in world units per second of game time.</summary>
    public float worldSpeed => _speed;

    /// <summary>True for a sub-weapon shot (sub-weapon damage), false for a main-gun bullet.</summary>
    public bool isFu => _isFu;

    /// <summary>Launches the bullet: design-unit <paramref name="speed"/>, lateral slot <paramref name="xOffPos"/>.</summary>
    public virtual void sendBy(float speed, float xOffPos)
    {
        _xOffPos = xOffPos;
        _speed = Cfg.Scale2Dto3D * speed;
    }

    /// <summary>Places the hit effect on the rim of <paramref name="target"/>, facing the bullet, for <see cref="hitDuration"/> seconds.</summary>
    public void hitFx(Transform target)
    {
        if (!prefabHit)
        {
            return;
        }

        var targetPosition = target.position;
        var dir = (transform.position - targetPosition).normalized;
        var effect = Instantiate(prefabHit!, targetPosition + (dir * (target.localScale.x * 0.5f)), Quaternion.identity);
        var scale = hitScale;
        effect.transform.localScale = new Vector3(scale, scale, scale);
        effect.transform.LookAt(targetPosition);
        Destroy(effect, hitDuration);
    }

    /// <summary>An extra effect on the bug that was hit.</summary>
    protected virtual void OnHit(Bug bug)
    {
    }

    /// <summary>What happens to the bullet after a hit (or, with no bug, at a timed end or a bounce): it is removed.</summary>
    protected virtual void kill(Bug? bug) => Destroy(gameObject);

    /// <summary>Repels the bug back up the arena while the repel-shot buff runs: the main gun's extra on a hit.</summary>
    protected static void RepelUnderBuff(Bug bug)
    {
        if (Cfg.stateBackAttack >= 1)
        {
            bug.backUp();
        }
    }

    /// <summary>Removes the bullet once it is outside the arena.</summary>
    protected void RemoveOutsideArena()
    {
        var arena = Base.instance;
        if (arena is not null && arena.CheckBorderFast(transform.position))
        {
            Destroy(gameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The contact layers let bullets meet bugs only.
        if (!other.TryGetComponent<Bug>(out var bug))
        {
            return;
        }

        OnHit(bug);
        kill(bug);
        hitFx(other.transform);
        bug.hit(_isFu ? Cfg.fDamage : Cfg.bDamage);
    }
}
