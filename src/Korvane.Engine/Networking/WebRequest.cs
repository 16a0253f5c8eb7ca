using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using System.Text;

namespace Korvane.Engine;

/// <summary>
/// An HTTP POST of a URL-encoded form with a text answer. The exchange runs on the thread pool;
/// the main thread only polls <see cref="isDone"/> (a coroutine yields <see cref="SendWebRequest"/>)
/// and then reads the outcome, so nothing of it ever runs on another thread.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>The longest time limit the cancellation timer can hold, about 24 days.</summary>
    public const int MaxTimeout = int.MaxValue / 1000;

    /// <summary>The default of <see cref="maxResponseSize"/>: far above any answer the game's services send.</summary>
    public const long DefaultMaxResponseSize = 4L * 1024 * 1024;

    private const int ReadChunkSize = 16 * 1024;

    private const string TimeoutError = "Request timeout";
    private const string AbortError = "Request aborted";

    // One client for the run keeps connections pooled. Its own time limit is off: each request
    // enforces its own, so that a time-out can be told apart from other failures.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpContent _body;
    private readonly Lock _cancelGate = new();
    private CancellationTokenSource? _cancel;
    private WebRequestOutcome? _outcome;
    private int _timeout;
    private long _maxResponseSize = DefaultMaxResponseSize;
    private bool _sent;
    private bool _disposed;

    private WebRequest(string url, HttpContent body)
    {
        this.url = url;
        _body = body;
    }

    /// <summary>A POST of <paramref name="form"/>, URL-encoded as UTF-8, to <paramref name="url"/>.
    /// Nothing is sent before <see cref="SendWebRequest"/>.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new WebRequest(url ?? "", new FormUrlEncodedContent(form));
    }

    public string url { get; }

    /// <summary>Time limit in seconds for the whole exchange, counted from the send; 0 means no
    /// limit. Changing it after the send has no effect.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or above <see cref="MaxTimeout"/>.</exception>
    public int timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxTimeout);
            _timeout = value;
        }
    }

    /// <summary>The largest answer body in bytes that is read; a longer one, or one that announces
    /// a longer length, ends the request as a data-processing error without being read further.
    /// Changing it after the send has no effect.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative.</exception>
    public long maxResponseSize
    {
        get => _maxResponseSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxResponseSize = value;
        }
    }

    public bool isDone => Volatile.Read(ref _outcome) is not null;

    /// <remarks>Reading the outcome of a request whose exchange ran out of memory throws that
    /// error here, on the thread that waits for the answer.</remarks>
    public WebRequestResult result => Outcome?.Result ?? WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 while there is none.</summary>
    public long responseCode => Outcome?.ResponseCode ?? 0;

    /// <summary>Why the request failed, or null: the status line ("HTTP/1.1 404 Not Found") for
    /// an HTTP error, "Request timeout" when the time limit ran out, otherwise the failure's
    /// message.</summary>
    public string? error => Outcome?.Error;

    /// <summary>The answer's body decoded as UTF-8, also for HTTP errors; empty while there is
    /// none.</summary>
    public string text => Outcome?.Text ?? "";

    private WebRequestOutcome? Outcome
    {
        get
        {
            var outcome = Volatile.Read(ref _outcome);
            outcome?.Failure?.Throw();
            return outcome;
        }
    }

    /// <summary>Starts the exchange. An address that is not an absolute http or https URL ends the
    /// request at once with a connection error.</summary>
    /// <exception cref="InvalidOperationException">The request was sent before.</exception>
    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sent)
        {
            throw new InvalidOperationException($"The web request to \"{url}\" was already sent; a request is sent once.");
        }

        _sent = true;
        var operation = new WebRequestOperation(this);
        if (isDone)
        {
            return operation; // aborted before it was sent
        }

        if (!TryGetWebAddress(url, out var address, out var problem))
        {
            Complete(WebRequestOutcome.NoAnswer(problem));
            return operation;
        }

        _cancel = new CancellationTokenSource();
        if (_timeout > 0)
        {
            _cancel.CancelAfter(TimeSpan.FromSeconds(_timeout));
        }

        var cancellation = _cancel.Token;
        var limit = _maxResponseSize;
        _ = Task.Run(() => RunAsync(address, limit, cancellation));
        return operation;
    }

    /// <summary>Ends an unfinished request at once as a connection error and cancels its
    /// exchange.</summary>
    public void Abort()
    {
        Complete(WebRequestOutcome.NoAnswer(AbortError));
        lock (_cancelGate)
        {
            _cancel?.Cancel();
        }
    }

    /// <summary>Aborts the request if it is unfinished and releases its time-limit timer. The
    /// answer itself is released as soon as its body has been read.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Abort();
        ReleaseCancellation();
    }

    private static bool TryGetWebAddress(string url, [NotNullWhen(true)] out Uri? address, [NotNullWhen(false)] out string? problem)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out address))
        {
            problem = $"Cannot send a web request to \"{url}\": it is not a valid absolute URL";
            return false;
        }

        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"Cannot send a web request to \"{url}\": only http and https URLs are supported";
            address = null;
            return false;
        }

        problem = null;
        return true;
    }

    private async Task RunAsync(Uri address, long limit, CancellationToken cancellation)
    {
        try
        {
            Complete(await ExchangeAsync(address, limit, cancellation).ConfigureAwait(false));
        }
        catch (OutOfMemoryException exhausted)
        {
            // Not a failure of the exchange: handed to the waiting thread as the error it is.
            Complete(WebRequestOutcome.Failed(ExceptionDispatchInfo.Capture(exhausted)));
        }
        catch (Exception unexpected)
        {
            // Whatever went wrong must still end the request, or a routine waiting on it would
            // wait for ever.
            Complete(WebRequestOutcome.NoAnswer(unexpected.Message));
        }
        finally
        {
            ReleaseCancellation();
        }
    }

    private async Task<WebRequestOutcome> ExchangeAsync(Uri address, long limit, CancellationToken cancellation)
    {
        HttpResponseMessage response;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, address) { Content = _body };
            response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            return WebRequestOutcome.NoAnswer(TimeoutError);
        }
        catch (HttpRequestException failure)
        {
            return WebRequestOutcome.NoAnswer(failure.Message);
        }

        using (response)
        {
            var code = (long)response.StatusCode;
            if (response.Content.Headers.ContentLength is { } announced && announced > limit)
            {
                return new WebRequestOutcome(WebRequestResult.DataProcessingError, code, TooLarge($"announces {announced} bytes", limit), "");
            }

            string? body;
            try
            {
                body = await ReadBodyAsync(response.Content, limit, cancellation).ConfigureAwait(false);
            }
            catch (Exception) when (cancellation.IsCancellationRequested)
            {
                return new WebRequestOutcome(WebRequestResult.ConnectionError, code, TimeoutError, "");
            }
            catch (Exception failure) when (failure is HttpRequestException or IOException)
            {
                return new WebRequestOutcome(WebRequestResult.DataProcessingError, code, failure.Message, "");
            }

            if (body is null)
            {
                return new WebRequestOutcome(WebRequestResult.DataProcessingError, code, TooLarge("runs on", limit), "");
            }

            return code >= 400
                ? new WebRequestOutcome(WebRequestResult.ProtocolError, code, StatusLine(response), body)
                : new WebRequestOutcome(WebRequestResult.Success, code, null, body);
        }
    }

    /// <summary>The body decoded as UTF-8, or null once it runs past <paramref name="limit"/> bytes,
    /// whatever length it announced.</summary>
    private static async Task<string?> ReadBodyAsync(HttpContent content, long limit, CancellationToken cancellation)
    {
        var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var body = new MemoryStream();
            var chunk = new byte[ReadChunkSize];
            int count;
            while ((count = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
            {
                if (body.Length + count > limit)
                {
                    return null;
                }

                body.Write(chunk, 0, count);
            }

            return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
        }
    }

    private static string TooLarge(string what, long limit) =>
        $"The answer {what}, more than the limit of {limit} bytes";

    private static string StatusLine(HttpResponseMessage response)
    {
        var line = $"HTTP/{response.Version.ToString(2)} {(int)response.StatusCode}";
        return string.IsNullOrEmpty(response.ReasonPhrase) ? line : $"{line} {response.ReasonPhrase}";
    }

    /// <summary>The first outcome wins: a late answer cannot overwrite an abort.</summary>
    private void Complete(WebRequestOutcome outcome) => Interlocked.CompareExchange(ref _outcome, outcome, null);

    private void ReleaseCancellation()
    {
        lock (_cancelGate)
        {
            _cancel?.Dispose();
            _cancel = null;
        }
    }
}
