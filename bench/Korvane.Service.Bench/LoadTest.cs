/*
 * Measures how a running service copes with many games posting at once, then checks what it
 * stored. Run gives each game its own async loop that posts batches one after another, so at most
 * one request per game is in flight, and keeps the time range of every batch answered with 200.
 * When all loops have ended, it reads the stored rows back through the reader and compares them
 * with those ranges by device and time. That works because SimulatedGame gives each record of a
 * device its own millisecond.
 */
using System.Diagnostics;
using System.Net;
using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Bench;

/// <summary>What one run measured.</summary>
/// <param name="lost">records of answered batches that are not in the database</param>
/// <param name="duplicated">records stored more than once</param>
public sealed record LoadResult(string store, int games, double seconds, long batches, long records, long failed,
    double p50, double p99, double max, long lost, long duplicated)
{
    public double batchesPerSecond => batches / seconds;
}

/// <summary>
/// Many games posting batches to one service over loopback as fast as it answers, for a fixed time
/// and never more than a fixed count; afterwards the database is counted against what was answered.
/// </summary>
public static class LoadTest
{
    public const long MaxBatches = 3_000_000;

    public static async Task<LoadResult> Run(string store, ServiceProcess service, StoreReader reader, int games, TimeSpan duration)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = games, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = service.address, Timeout = TimeSpan.FromSeconds(30) };
        var start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 3_600_000;
        long batches = 0, records = 0, failed = 0;
        var latencies = new List<double>[games];
        var answered = new List<(long first, int count)>[games];
        var clock = Stopwatch.StartNew();
        await Parallel.ForAsync(0, games, new ParallelOptions { MaxDegreeOfParallelism = games }, async (index, _) =>
        {
            var game = new SimulatedGame(index, ServiceProcess.AppKey, start + index * 10_000_000L, seed: 22_000 + index);
            // Each game fills only the lists in its own slot, so these need no lock; the counters
            // shared by all games go through Interlocked.
            var mine = latencies[index] = new List<double>(4096);
            var accepted = answered[index] = new List<(long, int)>(4096);
            while (clock.Elapsed < duration && Interlocked.Read(ref batches) < MaxBatches)
            {
                var (json, count, first) = game.NextBatch();
                var sent = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.PostAsync("/g/v1", new FormUrlEncodedContent([new("data", json)]));
                    // A refused batch is timed too; a request that throws leaves no latency.
                    mine.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    if (response.StatusCode == HttpStatusCode.OK)
                    {
                        accepted.Add((first, count));
                        Interlocked.Increment(ref batches);
                        Interlocked.Add(ref records, count);
                    }
                    else
                    {
                        Interlocked.Increment(ref failed);
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    // Whether the service stored this batch is unknown, so it stays out of the
                    // answered ranges and can't count as lost. It is not sent again, and the
                    // game's clock has already moved past its times.
                    Interlocked.Increment(ref failed);
                }
            }
        });
        var seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        // Nearest rank in the sorted latencies: with 5 values, q 0.50 gives ceil(2.5) - 1 = 2, the
        // middle one.
        double At(double q) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(q * all.Length) - 1)];
        var stored = new HashSet<(string, long)>();
        long duplicated = 0;
        foreach (var row in reader.Rows("SELECT device_id, occur_time FROM events WHERE device_id LIKE 'load-%'"))
        {
            // Add returns false for a pair already seen, so a record stored three times counts as
            // two duplicates.
            duplicated += stored.Add(((string)row[0]!, Convert.ToInt64(row[1], System.Globalization.CultureInfo.InvariantCulture))) ? 0 : 1;
        }
        long lost = 0;
        for (var index = 0; index < games; index++)
        {
            var device = SimulatedGame.DeviceOf(index);
            foreach (var (first, count) in answered[index])
            {
                // Expands a range to its records: first 1000 with count 3 looks for 1000, 1001 and
                // 1002.
                for (var t = first; t < first + count; t++)
                {
                    lost += stored.Contains((device, t)) ? 0 : 1;
                }
            }
        }
        return new LoadResult(store, games, seconds, batches, records, failed, At(0.50), At(0.99), all.Length == 0 ? 0 : all[^1], lost, duplicated);
    }
}
