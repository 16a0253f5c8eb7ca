/*
 * Launches the service under dotnet and hands it out only once it has logged the address it
 * listens on. Both output streams feed one list under a lock, which output joins into a text and
 * Said polls. Kill ends the process but leaves the data folder, so a later Start given the same
 * dataDir carries on with the same data. Dispose kills too, and deletes the folder only when this
 * instance created it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>
/// The real service, started as its own process on a loopback port the system picks, with a data
/// folder of its own. Disposing stops it and removes the folder.
/// </summary>
public sealed partial class ServiceProcess : IDisposable
{
    /// <summary>
    /// Given to the service on its command line and put into batches by WireClient.Batch; the two
    /// must agree or posts are refused.
    /// </summary>
    public const string AppKey = "0123456789ABCDEF0123456789ABCDEF";

    private readonly Process _process;
    /// <summary>
    /// Filled from the process's output callbacks while tests read it, so each access takes the
    /// lock on the list itself.
    /// </summary>
    private readonly List<string> _output = [];
    private readonly bool _ownsFolder;

    private ServiceProcess(Process process, string dataDir, bool ownsFolder)
    {
        _process = process;
        this.dataDir = dataDir;
        _ownsFolder = ownsFolder;
    }

    public string dataDir { get; }
    /// <summary>
    /// Null until WaitUntilListening has read it from the log, which happens before Start returns.
    /// </summary>
    public Uri address { get; private set; } = null!;
    public string databaseFile => Path.Combine(dataDir, "events.db");
    public string configFile => Path.Combine(dataDir, "config.json");
    public bool hasExited => _process.HasExited;

    public string output
    {
        get
        {
            lock (_output)
            {
                return string.Join('\n', _output);
            }
        }
    }

    /// <summary>
    /// Whether the service has written <paramref name="text"/> within <paramref name="seconds"/>: its console
    /// log is written from a queue, so a line can come a moment after the answer it goes with.
    /// </summary>
    public bool Said(string text, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        // The text is looked for before the deadline is checked, so even a limit of zero gets one
        // look.
        while (!output.Contains(text, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return true;
    }

    /// <summary>Starts the service; <paramref name="postgres"/> switches it to that database, <paramref name="dataDir"/> reuses a folder.</summary>
    public static ServiceProcess Start(string? postgres = null, string? dataDir = null, long? maxBatchBytes = null)
    {
        // Must be decided before the next line fills in dataDir, or a folder made here would never
        // count as owned.
        var ownsFolder = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("korvane-service-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvane.Service.dll"));
        // Port 0 lets the system choose a free port, so services running side by side do not
        // collide. The chosen port is known only from the log.
        foreach (var argument in new[] { "--urls", "http://127.0.0.1:0", "--data-dir", dataDir, "--app-key", AppKey })
        {
            info.ArgumentList.Add(argument);
        }
        if (postgres is not null)
        {
            info.ArgumentList.Add("--postgres");
            info.ArgumentList.Add(postgres);
        }
        if (maxBatchBytes is { } max)
        {
            info.ArgumentList.Add("--max-batch-bytes");
            info.ArgumentList.Add(max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Keeps each log entry on one line, so a text searched for is not split.
        info.Environment["Logging__Console__FormatterName"] = "simple";
        info.Environment["Logging__Console__FormatterOptions__SingleLine"] = "true";
        var service = new ServiceProcess(Process.Start(info)!, dataDir, ownsFolder);
        service.WaitUntilListening();
        return service;
    }

    private void WaitUntilListening()
    {
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Line(string? line)
        {
            // Null marks the end of standard output. Before the listening line it fails the start
            // with the output so far; afterwards the task is already complete and TrySetException
            // does nothing.
            if (line is null)
            {
                listening.TrySetException(new InvalidOperationException("the service ended before it listened:\n" + output));
                return;
            }
            lock (_output)
            {
                _output.Add(line);
            }
            if (Listening().Match(line) is { Success: true } m)
            {
                listening.TrySetResult(new Uri(m.Groups[1].Value));
            }
        }
        _process.OutputDataReceived += (_, e) => Line(e.Data);
        // The end of the error stream is dropped, so that only the end of standard output counts
        // as the service's end.
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Line(e.Data);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        // Index 0 means the listening task finished, whether with an address or a failure; index 1
        // is the 60 s delay.
        if (Task.WaitAny(listening.Task, Task.Delay(TimeSpan.FromSeconds(60))) != 0)
        {
            Kill();
            throw new TimeoutException("the service did not start listening within 60 s:\n" + output);
        }
        // Rethrows a failed start as the InvalidOperationException itself, not wrapped in an
        // AggregateException; ServiceStartTests expects exactly that type.
        address = listening.Task.GetAwaiter().GetResult();
    }

    /// <summary>Ends the process at once, as a crash or a power cut would: no shutdown code runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Waits until the process is gone, so its files are closed before the folder is
            // deleted or reused.
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [GeneratedRegex(@"Now listening on: (http://[^\s]+)")]
    private static partial Regex Listening();
}
