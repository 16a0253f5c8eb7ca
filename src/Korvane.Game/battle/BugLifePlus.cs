/*
 * Awake fixes the heal amount, and the coroutine begun in Start passes it to Bug.LifePlus on each
 * tick without a recent hit.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>Regenerates its bug's life every 0.2 s, unless the bug is under fire.</summary>
public sealed class BugLifePlus : Behaviour
{
    private const float Interval = 0.2f;
    private static readonly WaitForSeconds Pause = new(Interval);

    private Bug? _bug;
    private float _lifeBack;

    protected override void Awake()
    {
        _bug = GetComponent<Bug>();
        // Read once, so later changes of bDPS don't count: 100 heals 5 a tick, 10 the minimum 1.
        _lifeBack = MathF.Max(Cfg.bDPS * 0.05f, 1f);
    }

    protected override void Start() => StartCoroutine(Regenerate());

    private IEnumerator Regenerate()
    {
        while (true)
        {
            yield return Pause;
            // A hit 0.1 s ago skips only this tick.
            if (Time.time - _bug!.lastBeHitTime > Interval)
            {
                _bug.LifePlus(_lifeBack);
            }
        }
    }
}
