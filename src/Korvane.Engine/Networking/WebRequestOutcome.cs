namespace Korvane.Engine;

/// <summary>Everything a finished <see cref="WebRequest"/> reports, published to the main thread
/// in one piece.</summary>
internal sealed record WebRequestOutcome(WebRequestResult Result, long ResponseCode, string? Error, string Text)
{
    public static WebRequestOutcome NoAnswer(string error) => new(WebRequestResult.ConnectionError, 0, error, "");
}
