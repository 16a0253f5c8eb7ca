using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// A trigger area around a bug that pushes other bugs away with a small leap. Its contact layers let it
/// touch bugs only; bugs of type 9 pass through.
/// </summary>
public sealed class BugRebound : Behaviour
{
    /// <summary>The type that rebound areas leave alone.</summary>
    public const int UnpushedType = 9;

    protected override void OnTriggerEnter(Collider other)
    {
        var parent = transform.parent;
        if (parent && other.gameObject == parent!.gameObject)
        {
            return;
        }

        var bug = other.GetComponent<Bug>() ?? throw new InvalidOperationException($"The rebound area touched {other.gameObject.name}, which is no bug.");
        if (bug.type != UnpushedType)
        {
            bug.Rebound(transform.position);
            bug.fast(0.06f, 0.3f, 0f);
        }
    }
}
