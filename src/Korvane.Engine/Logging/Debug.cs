namespace Korvane.Engine;

/// <summary>
/// The engine log. Lines go to every registered sink; with no sink registered they go to the console
/// (errors to standard error).
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            if (!Sinks.Contains(sink))
            {
                Sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void Log(object? message) => Write(LogLevel.Information, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its type, message and stack.</summary>
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        ILogSink[] sinks;
        lock (Gate)
        {
            sinks = Sinks.Count == 0 ? [] : [.. Sinks];
        }

        if (sinks.Length == 0)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(text);
            return;
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, text);
        }
    }
}
