using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>Makes its bug dash: a speed burst every two seconds, the first two seconds after the bug appears.</summary>
public sealed class BugFast : Behaviour
{
    private const float Interval = 2f;
    private static readonly WaitForSeconds Pause = new(Interval);

    private Bug? _bug;

    protected override void Awake() => _bug = GetComponent<Bug>();

    protected override void Start() => StartCoroutine(Dash());

    private IEnumerator Dash()
    {
        while (true)
        {
            _bug!.fast(1f, 1.3f, Interval);
            yield return Pause;
        }
    }
}
