using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The bouncer's orb: it grows in to a size of <c>Cfg.fCount</c> × 0.001, rebounds off the arena's
/// borders and off the bugs it hits (pushing them back with a speed burst), and is gone after three
/// bounces and hits together.
/// </summary>
public sealed class Bullet1 : Bullet
{
    public const string Sound = "soundFu1";

    internal float _life = 3f;

    /// <summary>Shown while the orb is enabled, hidden while it waits at the port.</summary>
    public GameObject? switchObject;

    /// <summary>The orbs in play.</summary>
    public static List<Bullet1> all => World.Current.State<ShotRegistry>().bouncers;

    /// <summary>Hits and bounces left.</summary>
    public float lifeLeft => _life;

    /// <summary>Destroys every live shot of this kind.</summary>
    public static void ClearAll() => ShotRegistry.DestroyAll(all);

    protected override void OnHit(Bug bug)
    {
        ShotMoves.Play(Sound);
        bug.Rebound(transform.position);
        bug.fast(0.08f, 0.3f, 0f);
    }

    protected override void kill(Bug? bug)
    {
        _life -= 1f;
        if (_life <= 0f)
        {
            Destroy(gameObject);
        }
    }

    protected override void OnEnable()
    {
        all.Add(this);
        switchObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        all.Remove(this);
        switchObject?.SetActive(false);
    }

    protected override void Start() => StartCoroutine(ShotMoves.Ramp(this, 0.6f, Cfg.fCount * 0.001f));

    protected override void Update()
    {
        ShotMoves.OwnAxesStep(this);
        if (Base.instance is { } arena && arena.Rebound(transform))
        {
            kill(null);
        }
    }
}
