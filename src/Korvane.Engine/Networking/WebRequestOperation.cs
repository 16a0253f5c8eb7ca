namespace Korvane.Engine;

/// <summary>The wait for a sent <see cref="WebRequest"/>: a coroutine that yields it resumes once
/// the request is done.</summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    internal WebRequestOperation(WebRequest webRequest) => this.webRequest = webRequest;

    public WebRequest webRequest { get; }

    public override bool keepWaiting => !webRequest.isDone;
}
