using System.Collections;

namespace Korvane.Engine;

/// <summary>
/// The handle of a running routine. Yield it from another routine to wait until it ends; pass it to
/// <see cref="Behaviour.StopCoroutine"/> to stop it.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal Behaviour owner { get; }

    /// <summary>The routine and the nested routines it is running, innermost on top.</summary>
    internal Stack<IEnumerator> stack { get; } = new();

    /// <summary>What the innermost routine waits on: null for the next frame, or a wait object.</summary>
    internal object? wait;

    internal double resumeAt;

    internal int waitFrame;

    /// <summary>Where the routine sits in the world's running list and in its owner's list.</summary>
    internal int slot;
    internal int ownerSlot;

    public bool isRunning { get; internal set; } = true;
}
