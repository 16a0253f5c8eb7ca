using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Web;
using Korvane.Testing;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The maker's service on loopback for a fuzz worker: answers the configuration check with an empty
/// document and keeps the "data" field of every event batch posted to it.
/// </summary>
internal sealed class LoopbackCollector
{
    private readonly HttpListener _listener;

    private LoopbackCollector()
    {
        (_listener, url) = Loopback.StartHttpListener();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The worker's one collector, started on first use; it lives as long as the worker.</summary>
    public static LoopbackCollector shared => Lazy.Value;

    private static Lazy<LoopbackCollector> Lazy { get; } = new(() => new LoopbackCollector());

    public string url { get; }

    /// <summary>The batches received and not yet taken, oldest first.</summary>
    public ConcurrentQueue<string> batches { get; } = new();

    /// <summary>Forgets the batches received so far.</summary>
    public void Clear() => batches.Clear();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync().ConfigureAwait(false);
            _ = Task.Run(() => RespondAsync(context));
        }
    }

    private async Task RespondAsync(HttpListenerContext context)
    {
        using var response = context.Response;
        string body;
        using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
        {
            body = await reader.ReadToEndAsync().ConfigureAwait(false);
        }

        var path = context.Request.Url!.AbsolutePath;
        if (path == "/g/v1")
        {
            batches.Enqueue(HttpUtility.ParseQueryString(body)["data"] ?? string.Empty);
        }

        var bytes = Encoding.UTF8.GetBytes(path == "/g/v1" ? "ok" : "{}");
        response.StatusCode = 200;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
    }
}
