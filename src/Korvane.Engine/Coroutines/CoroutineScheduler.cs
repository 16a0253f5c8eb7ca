using System.Collections;

namespace Korvane.Engine;

/// <summary>
/// Runs routines. A routine yields null (resume next frame), <see cref="WaitForSeconds"/> (game time),
/// <see cref="WaitForSecondsRealtime"/>, a <see cref="CustomYieldInstruction"/> (such as
/// <see cref="WaitUntil"/> or a web request), another routine (run nested; the caller resumes when it
/// ends) or a <see cref="Coroutine"/> handle (wait until that routine ends). Anything else waits one
/// frame. An exception ends the routine that raised it and is logged. A routine knows its slot in the
/// running list and in its owner's list, so stopping one, or all of an object's, searches nothing.
/// </summary>
internal sealed class CoroutineScheduler(FrameClock clock)
{
    private readonly List<Coroutine?> _running = [];
    private int _holes;

    public int count { get; private set; }

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Coroutine(owner, routine);
        if (owner.destroyed || owner.destroying || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            handle.isRunning = false;
            return handle;
        }

        handle.slot = _running.Count;
        _running.Add(handle);
        var owned = owner.routines ??= [];
        handle.ownerSlot = owned.Count;
        owned.Add(handle);
        count++;
        Advance(handle);
        return handle;
    }

    public void Stop(Coroutine? handle)
    {
        if (handle is null || !handle.isRunning)
        {
            return;
        }

        Finish(handle);
    }

    public void StopAll(Behaviour owner)
    {
        var owned = owner.routines;
        if (owned is null)
        {
            return;
        }

        // Each Finish takes the last entry out of the list.
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            Finish(owned[i]);
        }
    }

    /// <summary>The per-frame step: every routine whose wait is over takes its next step.</summary>
    public void ResumeDue()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle is null || !handle.isRunning || !WaitIsOver(handle))
            {
                continue;
            }

            Advance(handle);
        }

        // Renumbering waits until the gaps are many, so each finished routine costs a few steps of it.
        if (_holes > 0 && _holes * 4 >= _running.Count)
        {
            Compact();
        }
    }

    /// <summary>Whether the wait is over; a wait whose check throws ends its routine like a step that throws.</summary>
    private bool WaitIsOver(Coroutine handle)
    {
        try
        {
            return IsDue(handle);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Finish(handle);
            return false;
        }
    }

    private bool IsDue(Coroutine handle)
    {
        var time = clock;
        if (time.frameCount <= handle.waitFrame)
        {
            // A wait set during this frame is looked at from the next frame on.
            return false;
        }

        switch (handle.wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return handle.resumeAt <= time.time;
            case WaitForSecondsRealtime:
                return handle.resumeAt <= time.realtimeSinceStartup;
            case CustomYieldInstruction custom:
                return !custom.keepWaiting;
            case Coroutine other:
                return !other.isRunning;
            default:
                return true;
        }
    }

    private void Advance(Coroutine handle)
    {
        while (handle.isRunning)
        {
            var routine = handle.stack.Peek();
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(handle);
                return;
            }

            if (!handle.isRunning)
            {
                return;
            }

            if (!moved)
            {
                handle.stack.Pop();
                (routine as IDisposable)?.Dispose();
                if (handle.stack.Count == 0)
                {
                    Finish(handle);
                    return;
                }

                // The caller of a finished nested routine continues at once.
                continue;
            }

            if (routine.Current is IEnumerator nested)
            {
                handle.stack.Push(nested);
                continue;
            }

            SetWait(handle, routine.Current);
            return;
        }
    }

    private void SetWait(Coroutine handle, object? wait)
    {
        var time = clock;
        handle.wait = wait;
        handle.waitFrame = time.frameCount;
        switch (wait)
        {
            case WaitForSeconds seconds:
                handle.resumeAt = time.time + seconds.seconds;
                break;
            case WaitForSecondsRealtime real:
                handle.resumeAt = time.realtimeSinceStartup + real.seconds;
                break;
        }
    }

    private void Finish(Coroutine handle)
    {
        if (!handle.isRunning)
        {
            return;
        }

        handle.isRunning = false;
        handle.wait = null;
        handle.stack.Clear();
        _running[handle.slot] = null;
        _holes++;
        count--;

        // Out of the owner's list by moving its last entry into the gap.
        var owned = handle.owner.routines!;
        var last = owned[^1];
        owned[handle.ownerSlot] = last;
        last.ownerSlot = handle.ownerSlot;
        owned.RemoveAt(owned.Count - 1);
    }

    /// <summary>Closes the gaps left by finished routines, keeping the order of the others.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var handle = _running[i];
            if (handle is not null)
            {
                handle.slot = kept;
                _running[kept++] = handle;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
        _holes = 0;
    }
}
