/*
 * Runs the real executable headless as a child process and judges it from outside, by its exit
 * code, its error output and the times in its log. For the configuration test a LoopbackService
 * plays the remote service with one canned reply, or a refusing address stands in for a dead one.
 * Whatever the service does, the game must reach its main screen and apply a configuration in
 * time.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Korvane.Window.Tests.Window;
using Korvane.Testing;

namespace Korvane.Window.Tests.Launch;

/// <summary>The executable launched headless against a service on loopback that is down, slow, answers garbage or answers well.</summary>
public sealed class ServiceLaunchTests : IDisposable
{
    /// <summary>
    /// In seconds. The same value goes to the game, sets how late the slow reply is (2 + 3 = 5 s)
    /// and bounds the final check.
    /// </summary>
    private const int TimeLimit = 2;
    private const string Applied = "[UI] The cloud configuration is applied.";
    private const string MainScreen = "Korvane: main screen interactive";

    /// <summary>
    /// xUnit creates a new instance for each case, so every run has its own folder and its log
    /// holds no lines of another run.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-service-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("down")]
    [InlineData("slow")]
    [InlineData("garbage")]
    [InlineData("array")]
    [InlineData("good")]
    public void The_game_reaches_the_main_screen_and_applies_the_configuration_within_the_time_limit_and_a_second(string service)
    {
        // "down" also falls to the last arm: its server starts but the game is given the refusing
        // address instead.
        using var server = new LoopbackService(service switch
        {
            "slow" => new("""{"cloud":"late"}""", TimeSpan.FromSeconds(TimeLimit + 3)),
            "garbage" => new("\u0000\u00ffnot json at all", TimeSpan.Zero),
            "array" => new("[]", TimeSpan.Zero),
            _ => new("""{"cloud":"c1","cloudVersion":"2"}""", TimeSpan.Zero),
        });
        using var down = Loopback.Refusing();
        var url = service == "down" ? down.url : server.url;

        // --realtime paces the headless frames. Unpaced, the 270 frames could be over before the
        // time limit expires and the configuration line is written.
        var run = GameProcess.Run(null, "--headless", "--realtime", "--frames", "270", "--data-dir", _folder,
            "--service-host", url, "--service-timeout", TimeLimit.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        var log = File.ReadAllLines(Path.Combine(_folder, "korvane.log"));
        var main = TimeOf(log, MainScreen);
        var applied = TimeOf(log, Applied);
        Assert.True(applied - main <= TimeSpan.FromSeconds(TimeLimit + 1), $"the configuration came {(applied - main).TotalSeconds:0.00} s after the main screen");
        // The failure line must appear in every case but "good". The array case shows that valid
        // JSON of the wrong shape counts as a failure too.
        Assert.Equal(service == "good", !log.Any(l => l.EndsWith("/g/config Cloud Failed", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.Contains("[Error]", StringComparison.Ordinal));
        if (service != "down")
        {
            // Exactly one request, so a slow or unreadable answer must not be followed by a retry.
            Assert.Equal(1, server.requests);
        }
    }

    [Theory]
    [InlineData("--service-host", "http://service.example.com", "over https")]
    [InlineData("--service-host", "https://user:pw@service.example.com", "no user name")]
    [InlineData("--service-timeout", "0", "--service-timeout expects")]
    [InlineData("--realtime", null, "--realtime paces a headless run")]
    public void A_service_option_that_cannot_be_used_is_refused_with_its_reason(string option, string? value, string message)
    {
        string[] args = value is null ? [option] : [option, value];

        var run = GameProcess.Run(null, args);

        // Exit code 2 marks refused arguments, as opposed to 0 for a completed run.
        Assert.Equal(2, run.exitCode);
        Assert.Contains(message, run.errors, StringComparison.Ordinal);
    }

    private static DateTime TimeOf(string[] log, string text)
    {
        var line = log.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal))
            ?? throw new Xunit.Sdk.XunitException($"the log has no line with \"{text}\":\n{string.Join('\n', log)}");
        // The timestamp takes the first 23 characters of a line: 10 for the date, a space, and 12
        // for the time with milliseconds.
        return DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
    }

    private sealed record Reply(string body, TimeSpan delay);

    /// <summary>A real HTTP server on a free loopback port answering every request with one reply.</summary>
    private sealed class LoopbackService : IDisposable
    {
        private readonly HttpListener _listener;
        private int _requests;

        public LoopbackService(Reply reply)
        {
            (_listener, url) = Loopback.StartHttpListener();
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    try
                    {
                        var context = await _listener.GetContextAsync();
                        if (context.Request.Url!.AbsolutePath == "/g/config")
                        {
                            // Counted on arrival, before the delay, so a request the game gives up
                            // on is still counted.
                            Interlocked.Increment(ref _requests);
                        }

                        // Each reply waits in its own task, so a delayed one does not keep the
                        // loop from accepting the next request.
                        _ = Task.Run(async () =>
                        {
                            try
                            {
                                await Task.Delay(reply.delay);
                                var bytes = Encoding.UTF8.GetBytes(reply.body);
                                context.Response.ContentLength64 = bytes.Length;
                                await context.Response.OutputStream.WriteAsync(bytes);
                                context.Response.Close();
                            }
                            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                            {
                                // The game gave up waiting, or the server is closing.
                            }
                        });
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // Closing the listener makes the pending GetContextAsync throw, and that
                        // is how Dispose ends this loop.
                        return;
                    }
                }
            });
        }

        public string url { get; }

        public int requests => Volatile.Read(ref _requests);

        public void Dispose() => _listener.Close();
    }
}
