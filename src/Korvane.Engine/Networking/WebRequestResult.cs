namespace Korvane.Engine;

/// <summary>How a <see cref="WebRequest"/> ended, or that it has not ended yet.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: the address was refused, the connection failed or dropped, the time
    /// limit ran out, or the request was aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status (400 or above).</summary>
    ProtocolError,

    /// <summary>The server answered but its body could not be read to the end, or was longer than
    /// the request's <see cref="WebRequest.maxResponseSize"/>.</summary>
    DataProcessingError,
}
