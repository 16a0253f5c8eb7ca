namespace Korvane.Engine;

/// <summary>
/// The engine log. Lines go to every sink of the current world; with no sink (or from a thread that
/// runs no world) they go to the console (errors to standard error).
/// </summary>
public static class Debug
{
    /// <summary>Adds a sink to the current world's log.</summary>
    public static void AddSink(ILogSink sink) => World.Current.logSinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => World.currentOrNull?.logSinks.Remove(sink);

    public static void Log(object? message) => Write(LogLevel.Information, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its type, message and stack.</summary>
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var sinks = World.currentOrNull?.logSinks.current ?? [];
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
