using System.Runtime.ExceptionServices;

namespace Korvane.Engine;

/// <summary>Everything a finished <see cref="WebRequest"/> reports, published to the main thread
/// in one piece. <see cref="Failure"/> is an error the exchange must not turn into a result (it ran
/// out of memory): reading the outcome throws it.</summary>
internal sealed record WebRequestOutcome(WebRequestResult Result, long ResponseCode, string? Error, string Text)
{
    public ExceptionDispatchInfo? Failure { get; private init; }

    public static WebRequestOutcome NoAnswer(string error) => new(WebRequestResult.ConnectionError, 0, error, "");

    public static WebRequestOutcome Failed(ExceptionDispatchInfo failure) =>
        new(WebRequestResult.ConnectionError, 0, failure.SourceException.Message, "") { Failure = failure };
}
