using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Web;
using Korvane.Testing;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// A real HTTP server on a free loopback port standing in for the maker's service: it records every
/// request it gets (path and decoded form fields) and answers each path as the test says, at once or
/// after a delay.
/// </summary>
internal sealed class ServiceStub : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<Answer>> _answers = new(StringComparer.Ordinal);

    public ServiceStub()
    {
        (_listener, url) = Loopback.StartHttpListener();
        _ = Task.Run(ServeAsync);
        Answer("/g/config", "{}");
        Answer("/g/v1", "ok");
    }

    /// <summary>The service's base address ("http://127.0.0.1:port").</summary>
    public string url { get; }

    /// <summary>Every request received so far, in order of arrival.</summary>
    public ConcurrentQueue<Received> received { get; } = new();

    public IEnumerable<Received> On(string path) => received.Where(r => r.path == path);

    /// <summary>The batches posted to "/g/v1" so far, as their "data" field's text.</summary>
    public List<string> batches => [.. On("/g/v1").Select(r => r.form["data"])];

    public void Answer(string path, string body, int status = 200, TimeSpan delay = default) =>
        _answers[path] = () => new Answer(status, body, delay);

    public void Answer(string path, Func<Answer> answer) => _answers[path] = answer;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }

            _ = Task.Run(() => RespondAsync(context));
        }
    }

    private async Task RespondAsync(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            var path = context.Request.Url!.AbsolutePath;
            var fields = HttpUtility.ParseQueryString(body);
            var form = new List<KeyValuePair<string, string>>();
            foreach (var key in fields.AllKeys)
            {
                form.Add(new(key ?? string.Empty, fields[key] ?? string.Empty));
            }

            received.Enqueue(new Received(path, form, body));
            var answer = _answers.TryGetValue(path, out var make) ? make() : new Answer(404, "no such path", default);
            if (answer.delay > TimeSpan.Zero)
            {
                await Task.Delay(answer.delay, _stop.Token).ConfigureAwait(false);
            }

            var bytes = Encoding.UTF8.GetBytes(answer.body);
            context.Response.StatusCode = answer.status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up (a time-out) or the server is closing.
        }
    }
}

internal sealed record Answer(int status, string body, TimeSpan delay);

/// <summary>One request: its path, its form fields in their order, and the raw body.</summary>
internal sealed record Received(string path, IReadOnlyList<KeyValuePair<string, string>> fields, string body)
{
    public IReadOnlyDictionary<string, string> form => fields.ToDictionary(f => f.Key, f => f.Value);
}
