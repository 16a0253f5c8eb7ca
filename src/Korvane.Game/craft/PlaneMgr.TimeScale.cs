using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The game's time scale is the product of two factors: the slow-motion factor, eased over real time
/// (the screen dims as the game slows), and the pause factor (0 stands the game still).
/// </summary>
public sealed partial class PlaneMgr
{
    internal float _timeScale = 1f;
    internal float _timeScale2 = 1f;

    /// <summary>The running slow-motion easing, if any.</summary>
    public Coroutine? curTimeScaleCoroutine;

    /// <summary>Eases the slow-motion factor towards <paramref name="timeScale"/> over <paramref name="duration"/> seconds of real time, in place of an easing under way.</summary>
    public void SetTimeScale(float timeScale, float duration)
    {
        if (curTimeScaleCoroutine is not null)
        {
            StopCoroutine(curTimeScaleCoroutine);
        }

        curTimeScaleCoroutine = StartCoroutine(TimeScaleRoutine(timeScale, duration));
    }

    /// <summary>Sets the pause factor of the game's time scale.</summary>
    public void SetTimeScale2(float timeScale)
    {
        _timeScale2 = timeScale;
        Time.timeScale = _timeScale * timeScale;
    }

    private IEnumerator TimeScaleRoutine(float target, float duration)
    {
        if (_timeScale == target)
        {
            yield break;
        }

        _uiMask?.gameObject.SetActive(true);
        var start = _timeScale;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.unscaledDeltaTime;
            var t = Mathf.Clamp01(elapsed / duration);
            _timeScale = start + ((target - start) * t * t * (3f - (2f * t)));
            if (_uiMask is not null)
            {
                _uiMask.color = new Color(0f, 0f, 0f, (1f - _timeScale) * 0.5f);
            }

            Time.timeScale = _timeScale * _timeScale2;
            yield return null;
        }

        _timeScale = target;
        Time.timeScale = target * _timeScale2;
        if (target == 1f)
        {
            _uiMask?.gameObject.SetActive(false);
        }
    }
}
