/*
 * Gives HTTP client tests a real socket to talk to, with a scripted reply and a record of what
 * arrived. A factory method picks the behaviour, and the constructor starts listening at once, so
 * the address is usable as soon as the object exists. A background loop accepts connections and
 * serves each on its own task, which parses one request, queues it and then replies. The test
 * thread takes requests from that queue, and disposing the server ends the loop and closes the
 * connections.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvane.Engine.Tests.Networking;

/// <summary>What the server saw of one request.</summary>
internal sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 with a free port. It answers every request with one
/// fixed reply, or, when silent, reads requests and never answers; an endless reply follows its
/// head with body bytes until the client goes away (or <see cref="EndlessBodyBound"/> is reached).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>Where an endless body stops after all, so a client that never gives up cannot keep the server busy.</summary>
    public const long EndlessBodyBound = 256L * 1024 * 1024;

    /// <summary>
    /// Null means the server stays silent.
    /// </summary>
    private readonly byte[]? _reply;
    private readonly bool _endless;
    /// <summary>
    /// Keeps accepted connections so that Dispose can close those a silent or endless server still
    /// holds open.
    /// </summary>
    private readonly ConcurrentQueue<TcpClient> _connections = new();
    /// <summary>
    /// Carries requests from the serving tasks to the test thread, which can block on it until one
    /// arrives.
    /// </summary>
    private readonly BlockingCollection<ReceivedRequest> _received = new();

    private LoopbackHttpServer(byte[]? reply, bool endless = false)
    {
        _reply = reply;
        _endless = endless;
        // The real port is known only after this call, and clients can connect from here on even
        // before the accept loop is running.
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters: a body of one é is one character but two
    /// bytes, and a smaller number would make the client cut it short.
    /// </summary>
    public static LoopbackHttpServer Answering(int status, string reason, string body) =>
        Replying($"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
                 $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    /// <summary>A server that writes <paramref name="response"/> as it stands, then closes the
    /// connection.</summary>
    public static LoopbackHttpServer Replying(string response) => new(Encoding.UTF8.GetBytes(response));

    public static LoopbackHttpServer Silent() => new(null);

    /// <summary>A 200 answer without a length whose body never ends.</summary>
    public static LoopbackHttpServer Endless() => new(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), endless: true);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// Requests come out in the order they were fully read, one per call. The wait of five seconds
    /// turns a missing request into a failed test instead of a hang.
    /// </summary>
    public ReceivedRequest NextRequest()
    {
        Assert.True(_received.TryTake(out var request, TimeSpan.FromSeconds(5)), "the server received no request");
        return request;
    }

    public void Dispose()
    {
        // Stopping first makes the pending accept throw, which ends the loop. Closing the
        // connections then breaks reads and writes still waiting in ServeAsync.
        _listener.Stop();
        while (_connections.TryDequeue(out var connection))
        {
            connection.Dispose();
        }
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var connection = await _listener.AcceptTcpClientAsync();
                _connections.Enqueue(connection);
                // Not awaited, so a client that sends slowly does not keep others from being
                // accepted.
                _ = Task.Run(() => ServeAsync(connection));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener was stopped.
        }
    }

    private async Task ServeAsync(TcpClient connection)
    {
        try
        {
            var stream = connection.GetStream();
            // Recording comes before replying, so a test that already has its response finds the
            // request waiting in the queue.
            _received.Add(await ReadRequestAsync(stream));
            if (_reply is not null)
            {
                await stream.WriteAsync(_reply);
                if (_endless)
                {
                    await WriteEndlessBodyAsync(stream);
                }

                // Closing marks the end of a reply that has no Content-Length. The silent server
                // skips this and leaves the client waiting on an open connection.
                connection.Dispose();
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The client or the test went away.
        }
    }

    private static async Task WriteEndlessBodyAsync(NetworkStream stream)
    {
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        // The bound is reached after 4096 chunks of 64 KiB. Usually a write fails earlier because
        // the client has closed, and ServeAsync catches that.
        for (long sent = 0; sent < EndlessBodyBound; sent += chunk.Length)
        {
            await stream.WriteAsync(chunk);
        }
    }

    private static async Task<ReceivedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // A read can end anywhere, even inside the blank line, so all bytes so far are searched
        // again after each one.
        while ((headEnd = IndexOfBlankLine(data)) < 0)
        {
            data.AddRange(buffer.AsSpan(0, await ReadSomeAsync(stream, buffer)));
        }

        var lines = Encoding.ASCII.GetString([.. data[..headEnd]]).Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var headers = lines.Skip(1)
            .Select(line => line.Split(':', 2))
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Trim(), StringComparer.OrdinalIgnoreCase);
        // A request without Content-Length, such as a plain GET, counts as having an empty body.
        var length = headers.TryGetValue("Content-Length", out var value) ? int.Parse(value, CultureInfo.InvariantCulture) : 0;
        // Skips the four bytes of the blank line: a head of 20 bytes puts the body at 24.
        var bodyStart = headEnd + 4;
        // Part or all of the body may have arrived with the head, so only what is still missing is
        // read.
        while (data.Count < bodyStart + length)
        {
            data.AddRange(buffer.AsSpan(0, await ReadSomeAsync(stream, buffer)));
        }

        var body = Encoding.UTF8.GetString([.. data[bodyStart..(bodyStart + length)]]);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, body);
    }

    private static async Task<int> ReadSomeAsync(NetworkStream stream, byte[] buffer)
    {
        var count = await stream.ReadAsync(buffer);
        // A count of 0 means the client has closed its side. Returning it would leave the callers
        // looping forever, while the IOException ends the request quietly in ServeAsync.
        return count > 0 ? count : throw new IOException("The client closed the connection mid-request.");
    }

    /// <summary>
    /// Returns the index of the first of the four bytes, so the head before it carries no trailing
    /// line break. Fewer than four bytes give -1.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
