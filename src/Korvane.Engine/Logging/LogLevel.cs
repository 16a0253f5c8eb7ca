namespace Korvane.Engine;

/// <summary>The three severities of the engine log.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
}
