using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// Jitters its object (the camera) for a moment: bug kills and the craft's explosion shake the view.
/// Overlapping shakes jitter around the same resting place, and each puts the object back when it ends.
/// </summary>
public sealed class Shake : Behaviour
{
    /// <summary>The local position the shakes return to.</summary>
    public Vector3 orignalPosition;

    /// <summary>Shakes running now.</summary>
    public int shakeCount;

    /// <summary>Starts one shake of <paramref name="duration"/> seconds and <paramref name="magnitude"/> units.</summary>
    public void Play(float duration, float magnitude)
    {
        if (shakeCount == 0)
        {
            orignalPosition = transform.localPosition;
        }

        StartCoroutine(Jitter(duration, magnitude));
    }

    private IEnumerator Jitter(float duration, float magnitude)
    {
        shakeCount++;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.deltaTime)
        {
            var offset = new Vector3(Rng.Range(-1f, 1f) * magnitude, Rng.Range(-1f, 1f) * magnitude, 0f);
            transform.localPosition = orignalPosition + offset;
            yield return null;
        }

        transform.localPosition = orignalPosition;
        shakeCount--;
    }
}
