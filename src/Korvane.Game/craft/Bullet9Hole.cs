using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The black hole two orbs leave: it stands still, grows to <c>Cfg.fCount</c> × 1.9 × 0.001 and for
/// 6 s pulses an inner and an outer circle every 0.2 s; while the craft fires, each circle hits and
/// slows the bugs inside it (the inner circle harder), so a bug near the core is hit twice per pulse.
/// </summary>
public sealed class Bullet9Hole : Bullet
{
    public const float InnerRadius = 0.25f;
    public const float OuterRadius = 0.5f;
    public const float PulseSeconds = 0.05f;
    public const float LifeSeconds = 6f;

    /// <summary>The holes in play.</summary>
    public static List<Bullet9Hole> all => World.Current.State<ShotRegistry>().holes;

    /// <summary>Destroys every live shot of this kind.</summary>
    public static void ClearAll() => ShotRegistry.DestroyAll(all);

    // The hole is not used up by its hits.
    protected override void kill(Bug? bug)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlaneMgr.instance is not { shooting: true } || !other.TryGetComponent<Bug>(out var bug))
        {
            return;
        }

        var contact = GetComponent<SphereCollider>()!;
        hitFx(bug.transform);
        bug.hit(Cfg.fDamage);
        if (contact.radius < OuterRadius)
        {
            bug.slow(0.2f, 0.5f, 0.5f);
        }
        else
        {
            bug.slow(0.5f, 1f, 0.5f);
        }
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    protected override void Start() => StartCoroutine(Life());

    private IEnumerator Life()
    {
        var contact = GetComponent<SphereCollider>() ?? throw new InvalidOperationException($"The black hole \"{name}\" has no contact sphere.");
        contact.enabled = false;
        var endScale = Cfg.fCount * 1.9f * 0.001f;
        var t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            ShotMoves.SetScale(transform, Mathf.SmoothStep(0.5f, endScale, t * 2f));
            yield return null;
        }

        t = 0f;
        while (t < LifeSeconds)
        {
            contact.radius = InnerRadius;
            contact.enabled = true;
            yield return new WaitForSeconds(PulseSeconds);
            contact.enabled = false;
            yield return new WaitForSeconds(PulseSeconds);
            contact.radius = OuterRadius;
            contact.enabled = true;
            yield return new WaitForSeconds(PulseSeconds);
            contact.enabled = false;
            yield return new WaitForSeconds(PulseSeconds);
            t += 0.2f;
        }

        Debug.Log("end");
        contact.enabled = false;
        t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            ShotMoves.SetScale(transform, Mathf.SmoothStep(endScale, 0f, t * 2f));
            yield return null;
        }

        Destroy(gameObject);
    }
}
