/*
 * Each time the object is switched on, a coroutine scales the parts' alphas by a cosine, then
 * switches the object off, ready for the next showing.
 */
using System.Collections;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Content.Scene;

/// <summary>The boss warning: when shown it pulses a few times and hides itself again.</summary>
public sealed class WarningBanner : Behaviour
{
    private const float ShowSeconds = 2.4f;
    private const float PulsesPerSecond = 2.5f;

    /// <summary>The parts that pulse, each with its full alpha.</summary>
    public Graphic[] parts = [];

    /// <summary>
    /// Matches parts by index; filled once on waking, so parts must not grow afterwards.
    /// </summary>
    private float[] _alphas = [];

    protected override void Awake()
    {
        _alphas = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            _alphas[i] = parts[i].color.a;
        }
    }

    protected override void OnEnable() => StartCoroutine(Pulse());

    private IEnumerator Pulse()
    {
        for (var elapsed = 0f; elapsed < ShowSeconds; elapsed += Time.unscaledDeltaTime)
        {
            // Swings between 1 and 0.1, starting at full: 2.4 s at 2.5 pulses a second gives six
            // pulses, unaffected by slow motion.
            var strength = 0.55f + (0.45f * MathF.Cos(elapsed * PulsesPerSecond * 2f * MathF.PI));
            for (var i = 0; i < parts.Length; i++)
            {
                var c = parts[i].color;
                c.a = _alphas[i] * strength;
                parts[i].color = c;
            }

            yield return null;
        }

        gameObject.SetActive(false);
    }
}
