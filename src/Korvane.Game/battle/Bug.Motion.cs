using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>What weapons do to a bug's motion: slows, speed bursts, knock-back and deflection.</summary>
public partial class Bug
{
    // The name under which slowing shots put their factor; two such slows share it.
    private const string SlowFactorName = "scale";

    /// <summary>Named speed factors (slows); their product scales the bug's speed.</summary>
    public StateVal speedRateVal { get; } = new();

    /// <summary>Slows the bug to <paramref name="scale"/> of its speed, easing back to full speed over <paramref name="duration"/> seconds, after <paramref name="delay"/>.</summary>
    public void slow(float scale, float duration, float delay) =>
        StartCoroutine(SpeedFactor(SlowFactorName, scale, 1f, duration, delay));

    /// <summary>A speed burst: <paramref name="plus"/> extra speed easing away over <paramref name="duration"/> seconds, after <paramref name="delay"/>.</summary>
    public void fast(float plus, float duration, float delay) => StartCoroutine(SpeedBurst(plus, duration, delay));

    /// <summary>Knocks the bug back up the arena, at most once per 0.03 s; the arguments are not used.</summary>
    public void backUp(float t = 0f, float e = 0f, int i = 0)
    {
        var now = Time.time;
        var position = transform.position;
        if (now > lastBackTime && position.z < Arena.borderTop - _radius)
        {
            position.z += Cfg.Scale2Dto3D * (21 - (3 * level));
            transform.position = position;
            lastBackTime = now + 0.03f;
        }
    }

    /// <summary>Turns the heading away from <paramref name="position"/>, never flatter than 0.4 across the arena.</summary>
    public void Rebound(Vector3 position)
    {
        var away = transform.position - position;
        away.y = 0f;
        dir = away.normalized;
        if (MathF.Abs(dir.z) < 0.4f)
        {
            dir.z = dir.z >= 0f ? 0.4f : -0.4f;
        }
    }

    private IEnumerator SpeedBurst(float plus, float duration, float delay)
    {
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.unscaledDeltaTime;
            speedPlus = Mathf.SmoothStep(plus, 0f, elapsed / duration);
            if (elapsed >= duration)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator SpeedFactor(string name, float from, float to, float duration, float delay)
    {
        yield return new WaitForSeconds(delay);
        speedRateVal.add(name, from);
        var elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Time.unscaledDeltaTime;
            if (elapsed >= duration)
            {
                speedRateVal.remove(name);
                yield break;
            }

            speedRateVal.add(name, Mathf.SmoothStep(from, to, elapsed / duration));
        }
    }
}
