using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The singularity's orb: it grows in to <c>Cfg.fCount</c> × 0.001, flies along its own axes bouncing
/// off the borders for 6 s, and turns away from every bug it hits without being used up. Two flying
/// orbs that touch glide together for 0.5 s, shrink away for 1 s and leave one black hole.
/// </summary>
public sealed class Bullet9 : Bullet
{
    public const string HitSound = "soundFu9_1";
    public const string HoleSound = "soundFu9";
    public const float LifeSeconds = 6f;

    /// <summary>0 flying; 1 merging and leaves the hole; 2 merging, the partner.</summary>
    public int state;

    /// <summary>The black hole a merge leaves.</summary>
    public Bullet9Hole? prefabBulletHole;

    private Collider? _contact;

    /// <summary>The orbs in play.</summary>
    public static List<Bullet9> all => World.Current.State<ShotRegistry>().orbs;

    /// <summary>Destroys every live shot of this kind.</summary>
    public static void ClearAll() => ShotRegistry.DestroyAll(all);

    protected override void OnHit(Bug bug)
    {
        ShotMoves.Play(HitSound);
        var away = transform.position - bug.transform.position;
        away.y = 0f;
        if (away.sqrMagnitude > 0f)
        {
            transform.forward = away.normalized;
        }
    }

    // An orb is not used up by its hits.
    protected override void kill(Bug? bug)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.TryGetComponent<Bullet9>(out var partner))
        {
            if (state == 0 && partner.state == 0)
            {
                state = 1;
                partner.state = 2;
                StartCoroutine(Merge(partner.transform.position));
                partner.StartCoroutine(partner.Merge(transform.position));
            }

            return;
        }

        if (!other.TryGetComponent<Bug>(out var bug))
        {
            return;
        }

        OnHit(bug);
        kill(bug);
        hitFx(other.transform);
        bug.hit(Cfg.fDamage);
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    protected override void Start()
    {
        _contact = GetComponent<Collider>();
        StartCoroutine(Life());
    }

    protected override void Update()
    {
        if (state != 0)
        {
            return;
        }

        ShotMoves.OwnAxesStep(this);
        Base.instance?.Rebound(transform);
    }

    private IEnumerator Life()
    {
        SetContact(false);
        var endScale = Cfg.fCount * 0.001f;
        var endSpeed = _speed;
        var t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            _speed = Mathf.SmoothStep(0f, endSpeed, t / 0.4f);
            ShotMoves.SetScale(transform, Mathf.SmoothStep(0.5f, endScale, t * 2f));
            yield return null;
        }

        SetContact(true);
        while (t < LifeSeconds)
        {
            t += Time.deltaTime;
            yield return null;
        }

        if (_contact && !_contact!.enabled)
        {
            yield break;
        }

        SetContact(false);
        t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            ShotMoves.SetScale(transform, Mathf.SmoothStep(endScale, 0f, t * 2f));
            yield return null;
        }

        Destroy(gameObject);
    }

    private IEnumerator Merge(Vector3 partner)
    {
        SetContact(false);
        var centre = (transform.position + partner) * 0.5f;
        yield return null;
        var t = 0f;
        while (t < 0.5f)
        {
            t += Time.deltaTime;
            transform.position = Vector3.Lerp(transform.position, centre, t * 2f);
            yield return null;
        }

        var from = transform.localScale.x;
        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            ShotMoves.SetScale(transform, Mathf.SmoothStep(from, 0f, t));
            yield return null;
        }

        Destroy(gameObject);
        if (state == 1)
        {
            var template = prefabBulletHole ?? throw new InvalidOperationException($"The orb \"{name}\" has no black hole to leave.");
            var hole = Instantiate(template, transform.position, Quaternion.identity);
            hole.transform.localRotation = transform.localRotation;
            hole.hitDuration = hitDuration;
            hole.sendBy(0f, 0f);
            ShotMoves.Play(HoleSound);
        }
    }

    private void SetContact(bool on)
    {
        if (_contact)
        {
            _contact!.enabled = on;
        }
    }
}
