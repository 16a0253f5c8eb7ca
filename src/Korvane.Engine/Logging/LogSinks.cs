namespace Korvane.Engine;

/// <summary>The sinks a world's log lines go to.</summary>
internal sealed class LogSinks
{
    private ILogSink[] _sinks = [];

    /// <summary>The sinks now; a copy is made on change, so a line being written is never disturbed.</summary>
    public ILogSink[] current => Volatile.Read(ref _sinks);

    public void Add(ILogSink sink)
    {
        lock (this)
        {
            if (Array.IndexOf(_sinks, sink) < 0)
            {
                Volatile.Write(ref _sinks, [.. _sinks, sink]);
            }
        }
    }

    public void Remove(ILogSink sink)
    {
        lock (this)
        {
            var index = Array.IndexOf(_sinks, sink);
            if (index >= 0)
            {
                var rest = new List<ILogSink>(_sinks);
                rest.RemoveAt(index);
                Volatile.Write(ref _sinks, [.. rest]);
            }
        }
    }
}
