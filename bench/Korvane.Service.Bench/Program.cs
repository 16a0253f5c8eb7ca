/*
 * Parses the options, then takes one of two paths. With a day-of-play address it sends that
 * traffic to a service already running and exits without any load test. Otherwise it starts a
 * service of its own for each chosen store, runs LoadTest.Run against it and collects the results,
 * which are printed as one table at the end. The exit code is 0 for a clean run, 1 for a failed
 * one and 2 for unusable arguments.
 */
using System.Globalization;
using Korvane.Service.Bench;
using Korvane.Service.Tests.Fixtures;

// Load test of the maker's service: N simulated games post batches over loopback for a fixed time,
// against SQLite and against a throwaway PostgreSQL server (where Debian's postgresql is installed).
//   dotnet run -c Release --project bench/Korvane.Service.Bench [--store sqlite|postgres|both] [--games 200] [--seconds 30]
// With --day-of-play URL it instead sends a day of play of --players N players to a running service
// (the load test's key or --app-key KEY), to look at the dashboard.
var store = "both";
var players = 120;
string? dayOfPlay = null;
var appKey = ServiceProcess.AppKey;
var games = 200;
var seconds = 30;
for (var i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop's own step then lands on the next option. When the value
    // is missing i has not moved, and the message names the option itself.
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--store": store = Value(); break;
        // Out-of-range numbers are pulled to the nearest limit instead of refused: 0 becomes 1 and
        // 5000 becomes 1000. Text that is no number throws.
        case "--games": games = Math.Clamp(int.Parse(Value(), CultureInfo.InvariantCulture), 1, 1000); break;
        case "--seconds": seconds = Math.Clamp(int.Parse(Value(), CultureInfo.InvariantCulture), 1, 300); break;
        case "--day-of-play": dayOfPlay = Value(); break;
        case "--players": players = Math.Clamp(int.Parse(Value(), CultureInfo.InvariantCulture), 1, 5000); break;
        case "--app-key": appKey = Value(); break;
        default:
            Console.Error.WriteLine("usage: Korvane.Service.Bench [--store sqlite|postgres|both] [--games N (1-1000)] [--seconds S (1-300)]");
            Console.Error.WriteLine("       Korvane.Service.Bench --day-of-play http://127.0.0.1:PORT [--players N] [--app-key KEY]");
            return 2;
    }
}

if (dayOfPlay is not null)
{
    var address = new Uri(dayOfPlay);
    if (!address.IsLoopback)
    {
        Console.Error.WriteLine("--day-of-play sends only to a service on this machine (a loopback address)");
        return 2;
    }
    int posts, records;
    try
    {
        (posts, records) = await new DayOfPlay(address, appKey, players, seed: 22).Run();
    }
    catch (HttpRequestException e)
    {
        // A null status means no HTTP answer came at all; otherwise the service replied with an
        // error status, for which a key mismatch is the likely cause to suggest.
        Console.Error.WriteLine(e.StatusCode is null
            ? $"cannot reach the service at {address}: {e.Message}"
            : $"the service at {address} turned the day of play away ({e.Message}); start it with --app-key {appKey}, or give this tool the --app-key it accepts");
        return 1;
    }

    Console.WriteLine($"a day of play of {players} players: {posts} posts, {records} records");
    return 0;
}

var results = new List<LoadResult>();
if (store is "sqlite" or "both")
{
    using var service = ServiceProcess.Start();
    Console.WriteLine($"SQLite: {games} games for {seconds} s ...");
    results.Add(await LoadTest.Run("SQLite", service, StoreReader.Sqlite(service.databaseFile), games, TimeSpan.FromSeconds(seconds)));
}
if (store is "postgres" or "both")
{
    // Declared before the service that uses it: using variables are disposed in reverse order, so
    // the service goes first and its database server after it.
    using var postgres = new ThrowawayPostgres(durable: true);
    if (postgres.unavailable is not null)
    {
        // A skipped store adds no result, so it leaves the exit code alone.
        Console.WriteLine($"PostgreSQL skipped: {postgres.unavailable}");
    }
    else
    {
        var database = postgres.CreateDatabase();
        using var service = ServiceProcess.Start(postgres: database);
        Console.WriteLine($"PostgreSQL: {games} games for {seconds} s ...");
        results.Add(await LoadTest.Run("PostgreSQL", service, StoreReader.Postgres(database), games, TimeSpan.FromSeconds(seconds)));
    }
}

Console.WriteLine();
// The column widths here must match those of the row format below.
Console.WriteLine($"{"store",-11} {"games",5} {"seconds",7} {"batches",8} {"batches/s",9} {"records",8} {"p50 ms",7} {"p99 ms",7} {"max ms",7} {"failed",6} {"lost",5} {"doubled",7}");
foreach (var r in results)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{r.store,-11} {r.games,5} {r.seconds,7:0.0} {r.batches,8} {r.batchesPerSecond,9:0} {r.records,8} {r.p50,7:0.0} {r.p99,7:0.0} {r.max,7:0} {r.failed,6} {r.lost,5} {r.duplicated,7}"));
}
// One failed request, lost record or duplicate in either store is enough for exit code 1, so a
// script can rely on it.
return results.Any(r => r.lost != 0 || r.duplicated != 0 || r.failed != 0) ? 1 : 0;
