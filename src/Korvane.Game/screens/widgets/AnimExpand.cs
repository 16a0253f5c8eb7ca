using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// Expands a panel or icon by playing its animation forwards and collapses it by playing it backwards
/// from wherever it is, hiding the object once the collapse has run out. The animator's float
/// "speed" drives its state's speed, 1 forwards and -1 backwards.
/// </summary>
public sealed class AnimExpand : Behaviour
{
    /// <summary>Which way the last play went; the scene sets false for an object that starts hidden.</summary>
    [SerializeField]
    internal bool _forward = true;

    internal bool _first = true;

    private Animator? _animator;
    private Coroutine? _closeCoroutine;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (!_forward)
        {
            gameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (!_forward)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>Expands (<paramref name="forward"/>, showing the object) or collapses it (hiding it at the end).</summary>
    public void Play(bool forward)
    {
        if (!_first && forward == _forward)
        {
            return;
        }

        _first = false;
        _forward = forward;
        if (forward)
        {
            gameObject.SetActive(true);
        }

        if (_animator is null)
        {
            return;
        }

        _animator.SetFloat("speed", forward ? 1f : -1f);
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        var t = Math.Clamp(state.normalizedTime, 0f, 1f);
        _animator.Play(state.name, 0, t);
        if (_closeCoroutine is not null)
        {
            StopCoroutine(_closeCoroutine);
            _closeCoroutine = null;
        }

        if (!forward)
        {
            _closeCoroutine = StartCoroutine(Close(t * state.length));
        }
    }

    /// <summary>Hides the object at once.</summary>
    public void Inactive() => gameObject.SetActive(false);

    private IEnumerator Close(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _closeCoroutine = null;
        gameObject.SetActive(false);
    }
}
