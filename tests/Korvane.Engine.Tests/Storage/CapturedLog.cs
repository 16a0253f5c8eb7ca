namespace Korvane.Engine.Tests.Storage;

/// <summary>Captures the engine log for the lifetime of a test.</summary>
public sealed class CapturedLog : IDisposable
{
    public CapturedLog() => Debug.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public string[] Errors => [.. Sink.Errors];

    public void Dispose() => Debug.RemoveSink(Sink);
}
