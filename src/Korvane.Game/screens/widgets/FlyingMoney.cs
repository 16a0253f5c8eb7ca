using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The fly-to-counter effect: copies of an icon burst out around a start point and curve into a target,
/// one callback per arriving icon. Icons are reused between flights. Runs in real time, so payouts fly
/// while the game stands still.
/// </summary>
/// <remarks>
/// The curves are normalized over the flight: the round curves give the outward swing (canvas units),
/// the line curves the progress towards the target (above 1 means arrived). Each icon blends the two
/// curves of a pair by its own random weight. The defaults arrive before the flight ends for every
/// weight, so every icon of a payout is paid.
/// </remarks>
public sealed class FlyingMoney : Behaviour
{
    private const float FullTurn = 6.28f;

    /// <summary>The icon every flying copy is made from; hidden itself.</summary>
    public GameObject? image;

    public AnimationCurve curveRound1 = Curve((0f, 0f), (0.22f, 150f), (0.6f, 90f), (1f, 0f));
    public AnimationCurve curveRound2 = Curve((0f, 0f), (0.3f, 260f), (0.7f, 120f), (1f, 0f));
    public AnimationCurve curveLine1 = Curve((0f, -0.05f), (0.3f, 0f), (0.8f, 1.05f), (1f, 1.2f));
    public AnimationCurve curveLine2 = Curve((0f, -0.1f), (0.45f, 0f), (0.9f, 1.02f), (1f, 1.2f));

    /// <summary>Seconds of real time of a flight.</summary>
    public float duration = 1f;

    /// <summary>Idle icon copies, shared by the flights of this widget.</summary>
    public List<GameObject> moneyPool = [];

    protected override void Start() => image?.SetActive(false);

    /// <summary>
    /// Flies <paramref name="count"/> icons from <paramref name="from"/> to <paramref name="to"/> (world
    /// positions, which on a canvas are screen pixels), fanned out from <paramref name="radian"/> (a
    /// negative value picks a random start angle). <paramref name="callback"/> runs once per arriving
    /// icon, <paramref name="CompleteCallback"/> once at the end.
    /// </summary>
    public void Fly(Vector3 from, Vector3 to, int count, float radian, Action? callback, Action? CompleteCallback) =>
        StartCoroutine(Flight(from, to, Math.Max(0, count), radian, callback, CompleteCallback));

    private IEnumerator Flight(Vector3 from, Vector3 to, int count, float radian, Action? callback, Action? complete)
    {
        var template = image ?? throw new InvalidOperationException($"The fly widget \"{name}\" has no icon to fly.");
        while (moneyPool.Count < count)
        {
            var copy = Instantiate(template, transform);
            copy.SetActive(false);
            moneyPool.Add(copy);
        }

        var icons = new GameObject?[count];
        var round = new float[count];
        var line = new float[count];
        var direction = new float[count];
        if (radian < 0f)
        {
            radian = Rng.value * FullTurn;
        }

        for (var i = 0; i < count; i++)
        {
            icons[i] = moneyPool[0];
            moneyPool.RemoveAt(0);
            icons[i]!.transform.position = from;
            icons[i]!.SetActive(true);
            round[i] = Rng.value;
            line[i] = Rng.value;
            direction[i] = radian + (i * FullTurn / count);
        }

        // Swings are authored in canvas units; positions on a canvas are in pixels.
        var unit = transform.lossyScale.x;
        var t = 0f;
        while (true)
        {
            if (t >= duration)
            {
                complete?.Invoke();
                yield break;
            }

            t += Time.unscaledDeltaTime;
            var u = t / duration;
            for (var i = 0; i < count; i++)
            {
                var icon = icons[i];
                if (icon is null)
                {
                    continue;
                }

                var l1 = curveLine1.Evaluate(u);
                var progress = l1 + ((curveLine2.Evaluate(u) - l1) * line[i]);
                if (progress > 1f)
                {
                    icon.SetActive(false);
                    moneyPool.Add(icon);
                    icons[i] = null;
                    callback?.Invoke();
                    continue;
                }

                var r1 = curveRound1.Evaluate(u);
                var swing = (r1 + ((curveRound2.Evaluate(u) - r1) * round[i])) * unit;
                var start = from + new Vector3(swing * MathF.Sin(direction[i]), swing * MathF.Cos(direction[i]), 0f);
                icon.transform.position = start + ((to - start) * Math.Clamp(progress, 0f, 1f));
            }

            yield return null;
        }
    }

    // A smooth curve through the points: each key's slope is that of its neighbours' chord.
    private static AnimationCurve Curve(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Length - 1, i + 1)];
            var slope = (after.Value - before.Value) / (after.Time - before.Time);
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }

        return new AnimationCurve(keys);
    }
}
