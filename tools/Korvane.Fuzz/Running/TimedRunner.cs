using System.Diagnostics;

namespace Korvane.Fuzz.Running;

/// <summary>
/// Runs one piece of work at a time on its own thread and waits for it at most a time limit. Work that overruns
/// cannot be stopped: the thread is left to it, and the caller ends the process.
/// </summary>
internal sealed class TimedRunner
{
    // The stack of a desktop main thread at its smallest: input must not need more.
    private const int StackSize = 1024 * 1024;

    private readonly SemaphoreSlim _start = new(0);
    private readonly SemaphoreSlim _done = new(0);
    private Action? _work;
    private Exception? _error;
    private TimeSpan _elapsed;

    public TimedRunner()
    {
        var thread = new Thread(Loop, StackSize) { IsBackground = true, Name = "fuzz input" };
        thread.Start();
    }

    /// <summary>False when the work overran <paramref name="limit"/>; otherwise what it threw, if anything.</summary>
    public bool TryRun(Action work, TimeSpan limit, out Exception? error, out TimeSpan elapsed)
    {
        _work = work;
        _start.Release();
        if (!_done.Wait(limit))
        {
            error = null;
            elapsed = limit;
            return false;
        }

        error = _error;
        elapsed = _elapsed;
        return true;
    }

    private void Loop()
    {
        while (true)
        {
            _start.Wait();
            var clock = Stopwatch.StartNew();
            try
            {
                _error = null;
                _work!();
            }
            catch (Exception e)
            {
                _error = e;
            }

            _elapsed = clock.Elapsed;
            _done.Release();
        }
    }
}
