using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The seeker's homing missile: a quick pop out of the port, a moment's hover while it picks the bug
/// of the highest class and lights its engine, then it speeds up over 1 s, steering after its target
/// (sharply while slow, widely when fast), and bursts on contact or 4 s into the chase.
/// </summary>
public sealed class Bullet4 : Bullet
{
    public const string Sound = "soundFu4";

    internal Bug? _target;

    public override float hitScale => Cfg.fNum3 * 0.001f;

    public Bug? target => _target;

    protected override void kill(Bug? bug) => ShotMoves.Blast(this, bug, hitScale * 0.5f, Sound, freeze: false);

    protected override void Awake() => Tools.EffectStop(transform, 0f);

    protected override void Start() => StartCoroutine(Life());

    protected override void Update()
    {
        transform.position += transform.forward * (_speed * Time.deltaTime);
        if (!_target)
        {
            return;
        }

        var desired = (transform.forward * _speed) + (_target!.transform.position - transform.position).normalized;
        transform.rotation = Quaternion.Euler(0f, MathF.Atan2(desired.x, desired.z) * Mathf.Rad2Deg, 0f);
    }

    /// <summary>The bug with the highest class; on a tie the later one in the list.</summary>
    private static Bug? HighestClass()
    {
        Bug? best = null;
        var bugs = Bug.all;
        for (var i = bugs.Count - 1; i >= 0; i--)
        {
            if (best is null || bugs[i].level > best.level)
            {
                best = bugs[i];
            }
        }

        return best;
    }

    private IEnumerator Life()
    {
        var launch = _speed;
        var t = 0f;
        while (t < 0.1f)
        {
            t += Time.deltaTime;
            _speed = Mathf.SmoothStep(0f, 10f, t / 0.1f);
            yield return null;
        }

        t = 0f;
        while (t < 0.1f)
        {
            t += Time.deltaTime;
            _speed = Mathf.SmoothStep(10f, 3f, t / 0.1f);
            yield return null;
        }

        _target = HighestClass();
        Tools.EffectPlay(transform);
        yield return new WaitForSeconds(0.1f);

        var chase = 0f;
        while (chase < 1f)
        {
            chase += Time.deltaTime;
            _speed = Mathf.SmoothStep(3f, launch, chase);
            if (!_target)
            {
                _target = HighestClass();
            }

            yield return null;
        }

        while (chase < 4f)
        {
            chase += Time.deltaTime;
            if (!_target)
            {
                _target = HighestClass();
            }

            yield return null;
        }

        kill(null);
    }
}
