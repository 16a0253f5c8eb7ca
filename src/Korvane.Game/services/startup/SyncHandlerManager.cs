using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// A component's queue of calls for the main thread. Any thread may post; the main thread runs the
/// posted calls in the order they came, once per frame. A call posted while the queue drains waits
/// for the next frame, so a call that posts itself cannot hold a frame forever.
/// </summary>
public sealed class SyncHandlerManager
{
    private readonly Lock _lock = new();
    private List<SyncHandler> _pending = [];
    private List<SyncHandler> _running = [];

    /// <summary>The thread that drains the queue; recorded before the component's first frame.</summary>
    public int mainThreadId { get; private set; } = -1;

    public bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int pendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    public void SetMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action<SyncEventArgs> call, SyncEventArgs args)
    {
        lock (_lock)
        {
            _pending.Add(new SyncHandler(call, args));
        }
    }

    /// <summary>Runs what was posted before this call; an error in one call is logged and the others still run.</summary>
    public void RunPending()
    {
        lock (_lock)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            (_pending, _running) = (_running, _pending);
        }

        foreach (var handler in _running)
        {
            try
            {
                handler.call(handler.args);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _running.Clear();
    }
}
