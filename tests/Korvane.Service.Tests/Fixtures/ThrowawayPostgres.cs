using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>
/// A PostgreSQL server of Debian's packages, made for the test run in a folder of its own and
/// listening on a loopback port; removed at the end. Where it cannot be started,
/// <see cref="unavailable"/> says why and the PostgreSQL tests skip with that reason.
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    private const string User = "korvane";
    private readonly string? _bin;
    private readonly string? _folder;
    private readonly bool _asPostgresUser;

    public ThrowawayPostgres() : this(durable: false)
    {
    }

    /// <param name="durable">Flush to disk as a production server does (for measurements); tests skip the flushes.</param>
    internal ThrowawayPostgres(bool durable)
    {
        _bin = FindBinaries();
        if (_bin is null)
        {
            unavailable = "no PostgreSQL server found under /usr/lib/postgresql (scripts/setup.sh installs Debian's postgresql as root)";
            return;
        }
        // The server refuses to run as root; under root it runs as Debian's "postgres" account.
        _asPostgresUser = Environment.UserName == "root";
        try
        {
            _folder = Directory.CreateTempSubdirectory("korvane-pg-").FullName;
            if (_asPostgresUser)
            {
                Run("chown", "postgres", _folder);
            }
            var data = Path.Combine(_folder, "data");
            Server("initdb", "-D", data, "-A", "trust", "-U", User, "-E", "UTF8", "--locale=C", "--no-sync");
            // A probed port can be taken by a test running alongside before the server binds it; then
            // the start fails and another port is tried.
            for (var attempt = 1; ; attempt++)
            {
                port = FreePort();
                try
                {
                    Server("pg_ctl", "-D", data, "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60",
                        "-o", $"-p {port} -k {_folder} -c listen_addresses=127.0.0.1 {(durable ? "" : "-c fsync=off ")}-c max_connections=300", "start");
                    break;
                }
                catch (InvalidOperationException) when (attempt < 3)
                {
                }
            }
        }
        catch (Exception e)
        {
            unavailable = "PostgreSQL could not be started: " + e.Message;
        }
    }

    /// <summary>Why PostgreSQL cannot be used here, or nothing when it runs.</summary>
    public string? unavailable { get; }

    public int port { get; private set; }

    /// <summary>A new, empty database for one test; returns its connection string.</summary>
    public string CreateDatabase()
    {
        var name = "korvane_" + Guid.NewGuid().ToString("N")[..12];
        using (var admin = new NpgsqlConnection(Connection("postgres")))
        {
            admin.Open();
            using var command = admin.CreateCommand();
            command.CommandText = $"CREATE DATABASE {name}";
            command.ExecuteNonQuery();
        }
        return Connection(name);
    }

    private string Connection(string database) =>
        new NpgsqlConnectionStringBuilder { Host = "127.0.0.1", Port = port, Username = User, Database = database, Pooling = true, MaxPoolSize = 100 }.ToString();

    public void Dispose()
    {
        if (_bin is null || _folder is null)
        {
            return;
        }
        try
        {
            Server("pg_ctl", "-D", Path.Combine(_folder, "data"), "-m", "immediate", "-w", "stop");
        }
        catch (InvalidOperationException)
        {
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? FindBinaries()
    {
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root))
        {
            return null;
        }
        return Directory.GetDirectories(root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : 0)
            .FirstOrDefault();
    }

    private void Server(string tool, params string[] args)
    {
        var program = Path.Combine(_bin!, tool);
        if (_asPostgresUser)
        {
            Run("runuser", ["-u", "postgres", "--", program, .. args]);
        }
        else
        {
            Run(program, args);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not finish within 120 s");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result.Trim()} {output.Result.Trim()}");
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
