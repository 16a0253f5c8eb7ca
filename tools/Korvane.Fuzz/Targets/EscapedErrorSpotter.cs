using Korvane.Engine;

namespace Korvane.Fuzz.Targets;

/// <summary>Notes the first error logged with a stack: a callback or a routine threw and the engine caught it.</summary>
internal sealed class EscapedErrorSpotter : ILogSink
{
    private string? _first;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && _first is null && message.Contains("\n   at ", StringComparison.Ordinal))
        {
            _first = message;
        }
    }

    public void ThrowIfAny(string during)
    {
        if (_first is { } error)
        {
            throw new EscapedError($"{during}: {error}");
        }
    }

    private sealed class EscapedError(string logged) : Exception($"the engine logged an error with a stack while {logged}");
}
