using System.Net;
using System.Net.Sockets;

namespace Korvane.Testing;

/// <summary>
/// Loopback addresses for the servers that tests start. Tests run side by side, so a port found free
/// may be taken by another test before it is used: a listener's start moves on to another port, and an
/// address that must refuse connections keeps its port bound for as long as the test holds it.
/// </summary>
internal static class Loopback
{
    private const int Attempts = 20;

    /// <summary>Starts an HTTP listener on a free loopback port; returns it and its base address.</summary>
    public static (HttpListener listener, string url) StartHttpListener()
    {
        for (var attempt = 1; ; attempt++)
        {
            var url = $"http://127.0.0.1:{ProbeFreePort()}";
            var listener = new HttpListener();
            listener.Prefixes.Add(url + "/");
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    /// <summary>
    /// A loopback address where nothing answers (a service that is down): its port is bound but never
    /// listens, so every connection is refused and no other server can take the port meanwhile.
    /// </summary>
    public static RefusingAddress Refusing() => new();

    private static int ProbeFreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

/// <summary>A bound, never listening loopback port; see <see cref="Loopback.Refusing"/>.</summary>
internal sealed class RefusingAddress : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingAddress()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        url = $"http://127.0.0.1:{((IPEndPoint)_socket.LocalEndPoint!).Port}";
    }

    /// <summary>The address's base ("http://127.0.0.1:port").</summary>
    public string url { get; }

    public void Dispose() => _socket.Dispose();
}
