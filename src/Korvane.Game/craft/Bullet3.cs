using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The flamer's column of fire: it stands where it was laid while its contact sphere runs ahead one
/// world unit every 0.03 s, thirty times; each step burns at most one bug for half the sub-weapon
/// damage and slows it.
/// </summary>
public sealed class Bullet3 : Bullet
{
    public const string Sound = "soundFu3";
    public const int Steps = 30;
    public const float StepSeconds = 0.03f;

    internal bool _hitOne = true;

    protected override void Start()
    {
        ShotMoves.Play(Sound);
        StartCoroutine(RunAhead());
    }

    // The column burns while in contact, not on touching.
    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_hitOne || !other.TryGetComponent<Bug>(out var bug))
        {
            return;
        }

        _hitOne = true;
        hitFx(bug.transform);
        bug.hit(Cfg.fDamage * 0.5f);
        bug.slow(0.1f, 1f, 0.5f);
    }

    private IEnumerator RunAhead()
    {
        var contact = GetComponent<SphereCollider>() ?? throw new InvalidOperationException($"The flame \"{name}\" has no contact sphere.");
        contact.center = Vector3.zero;
        var step = 1f / transform.localScale.x;
        for (var i = 0; i < Steps; i++)
        {
            contact.center += new Vector3(0f, 0f, step);
            _hitOne = false;
            yield return new WaitForSeconds(StepSeconds);
        }
    }
}
