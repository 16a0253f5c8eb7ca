/*
 * Posts batches to a running service over HTTP, then compares the answers with the rows
 * StoreReader finds in the database or with the dashboard page. Subclasses choose the database by
 * supplying Service, which may return an instance other tests have already written to, and
 * OwnService, which starts one for a single test. Tests on the shared instance must therefore use
 * device ids of their own or compare counts before and after. Tests that kill the service or check
 * totals on the dashboard take their own.
 */
using System.Net;
using System.Text.Json.Nodes;
using Korvane.Service.Tests.Fixtures;
using static Korvane.Service.Tests.Fixtures.WireClient;

namespace Korvane.Service.Tests;

/// <summary>
/// What /g/v1 and the dashboard must do whatever database is behind them; run once against SQLite
/// and once against PostgreSQL.
/// </summary>
public abstract class StoreSuite
{
    /// <summary>
    /// Unix time in milliseconds. Tests add small offsets to it, so that records can be told apart
    /// and their order checked.
    /// </summary>
    protected const long T0 = 1_766_500_000_000; // 2025-12-23 14:13 UTC

    protected abstract (ServiceProcess service, StoreReader reader) Service();

    /// <summary>A service of the test's own (for tests that kill it), stored where <paramref name="reuse"/> was, if given.</summary>
    protected abstract (ServiceProcess service, StoreReader reader) OwnService(ServiceProcess? reuse = null);

    /// <summary>
    /// Called first in each test, before a service is requested, because a subclass may have no
    /// database to start one on. Here it does nothing, so the test runs.
    /// </summary>
    protected virtual void SkipWhenUnavailable() { }

    [SkippableFact]
    public async Task An_accepted_batch_is_stored_whole_with_the_time_it_arrived()
    {
        SkipWhenUnavailable();
        var (service, reader) = Service();
        using var client = new WireClient(service.address);
        // Taken before the post, as "after" is taken once the rows are read. The service runs on
        // the same machine and clock, so received_at must lie between the two.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The random suffix picks out this test's rows in a database that other tests share.
        var device = "dev-accepted-" + Guid.NewGuid().ToString("N")[..8];

        // Five records of four kinds. The fourth carries three numeric counters and a text one, so
        // three counter rows are expected below.
        var response = await client.Post(Batch(device,
            Event("G2", T0),
            Login(T0 + 1),
            Mission(T0 + 2, 4, 1),
            Mission(T0 + 90_000, 4, 2, new JsonObject { ["revive"] = 1, ["adCompleteRevive"] = 1.0, ["income"] = 120.5, ["note"] = "text" }),
            Purchase(T0 + 95_000, "diamond_1", true)));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("\"stored\":5", await response.Content.ReadAsStringAsync());
        var rows = reader.Rows($"SELECT kind, occur_time, level, status, item, success, received_at FROM events WHERE device_id = '{device}' ORDER BY seq");
        Assert.Equal(["G2", "G3", "G6", "G6", "G9"], rows.Select(r => (string)r[0]!));
        Assert.Equal([T0, T0 + 1, T0 + 2, T0 + 90_000, T0 + 95_000], rows.Select(r => Convert.ToInt64(r[1])));
        Assert.Equal(4, Convert.ToInt32(rows[3][2]));
        Assert.Equal(2, Convert.ToInt32(rows[3][3]));
        Assert.Equal("diamond_1", rows[4][4]);
        Assert.Equal(1, Convert.ToInt32(rows[4][5]));
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.All(rows, r => Assert.InRange(Convert.ToInt64(r[6]), before, after));
        // Numeric counters are kept one per row; the text one stays only in the record's data.
        var counters = reader.Rows($"SELECT c.name, c.value FROM counters c JOIN batches b ON b.id = c.batch_id WHERE b.device_id = '{device}' ORDER BY c.name");
        // Sorting by name puts income at index 1, which the next check relies on.
        Assert.Equal(["adCompleteRevive", "income", "revive"], counters.Select(c => (string)c[0]!));
        Assert.Equal(120.5, Convert.ToDouble(counters[1][1]));
        // Reads the stored event_count of the one batch; it does not count rows.
        Assert.Equal(5, reader.Count($"SELECT event_count FROM batches WHERE device_id = '{device}'"));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below, so a new case needs an entry in
    /// both places; a name without an arm throws ArgumentException.
    /// </summary>
    public static TheoryData<string, int> Refusals() => new()
    {
        { "oversized", 413 },
        { "oversized, sent without a length", 413 },
        { "not a form", 415 },
        { "no data field", 400 },
        { "malformed JSON", 400 },
        { "a list, not an object", 400 },
        { "no events", 400 },
        { "event without occurTime", 400 },
        { "mission without status", 400 },
        { "wrong application key", 403 },
        { "no application key", 403 },
        { "unknown kind after good records", 422 },
        { "G7 record", 422 },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_batch_answers_its_status_and_stores_nothing(string fault, int status)
    {
        SkipWhenUnavailable();
        var (service, reader) = Service();
        using var client = new WireClient(service.address);
        // Its records are acceptable, so the cases that wrap or cut this batch can be refused only
        // for the fault they add.
        var good = Batch("dev-refused", Login(T0), Mission(T0 + 1, 1, 1));
        // Totals over the whole database, compared again at the end. This works because tests of
        // one class run one after another, so nothing else writes to this store meanwhile.
        var (batches, events, counters) = (reader.batches, reader.events, reader.counters);

        // Several faults come after acceptable records, so a service that stored records while
        // still checking them would leave rows behind. The malformed case cuts the last three
        // characters, which leaves the JSON unclosed.
        var response = fault switch
        {
            "oversized" => await client.Post(Batch("dev-refused", Enumerable.Range(0, 3000).Select(i => Mission(T0 + i, 1, 1, new JsonObject { ["revive"] = i })).ToArray())),
            "oversized, sent without a length" => await client.PostRaw(Unsized(new FormUrlEncodedContent([new("data", Batch("dev-refused",
                Enumerable.Range(0, 3000).Select(i => Mission(T0 + i, 1, 1)).ToArray()).ToJsonString())]))),
            "not a form" => await client.PostRaw(new StringContent(good.ToJsonString(), System.Text.Encoding.UTF8, "application/json")),
            "no data field" => await client.PostRaw(new FormUrlEncodedContent([new("payload", good.ToJsonString())])),
            "malformed JSON" => await client.PostData(good.ToJsonString()[..^3]),
            "a list, not an object" => await client.PostData("[" + good.ToJsonString() + "]"),
            "no events" => await client.Post(Batch("dev-refused")),
            "event without occurTime" => await client.Post(Batch("dev-refused", Login(T0), new JsonObject { ["id"] = "G2" })),
            "mission without status" => await client.Post(Batch("dev-refused", Login(T0), Event("G6", T0, new JsonObject { ["mission"] = "1" }))),
            "wrong application key" => await client.Post(BatchWithKey("dev-refused", "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF", Login(T0))),
            "no application key" => await client.Post(BatchWithKey("dev-refused", null, Login(T0))),
            "unknown kind after good records" => await client.Post(Batch("dev-refused", Login(T0), Mission(T0 + 1, 1, 1, new JsonObject { ["revive"] = 1 }), Event("G8", T0 + 2))),
            "G7 record" => await client.Post(Batch("dev-refused", Event("G7", T0))),
            _ => throw new ArgumentException(fault),
        };

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());
        // Compares batches, events and counters together, so a partial write to any one table
        // shows.
        Assert.Equal((batches, events, counters), (reader.batches, reader.events, reader.counters));
    }

    /// <summary>The same body streamed in chunks, so the service learns its size only while reading it.</summary>
    private static StreamContent Unsized(HttpContent content)
    {
        // StreamContent reports a length only for a stream that can seek. This wrapper cannot, so
        // the request goes out without a Content-Length.
        var body = new StreamContent(new UnknownLengthStream(content.ReadAsStream()));
        // The new content has no type of its own; without this copy the body would no longer be
        // marked as a form and would test a different refusal.
        body.Headers.ContentType = content.Headers.ContentType;
        return body;
    }

    /// <summary>
    /// Passes reads through and hides the length. CanSeek must stay false, or the size would be
    /// asked for and Length would throw.
    /// </summary>
    private sealed class UnknownLengthStream(Stream inner) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [SkippableFact]
    public async Task Concurrent_games_lose_and_duplicate_nothing()
    {
        SkipWhenUnavailable();
        var (service, reader) = Service();
        // 24 games with 8 batches of 6 records make 1152 records in all.
        const int games = 24, batchesEach = 8, recordsEach = 6;
        var run = Guid.NewGuid().ToString("N")[..8];
        await Parallel.ForAsync(0, games, async (game, _) =>
        {
            using var client = new WireClient(service.address);
            for (var b = 0; b < batchesEach; b++)
            {
                // Gives each record of a game its own time: batch 2, record 3 is at T0 + 203. This
                // holds while recordsEach stays at 100 or below. The status cycles through 1, 2
                // and 3.
                var records = Enumerable.Range(0, recordsEach).Select(r => Mission(T0 + b * 100 + r, b + 1, 1 + r % 3)).ToArray();
                var response = await client.Post(Batch($"dev-{run}-{game}", records));
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            }
        });

        Assert.Equal(games * batchesEach * recordsEach, reader.Count($"SELECT COUNT(*) FROM events WHERE device_id LIKE 'dev-{run}-%'"));
        // The total alone would hide one lost record made up for by one stored twice. Counting
        // distinct pairs of device and time rules that out.
        Assert.Equal(games * batchesEach * recordsEach,
            reader.Count($"SELECT COUNT(*) FROM (SELECT DISTINCT device_id, occur_time FROM events WHERE device_id LIKE 'dev-{run}-%') d"));
    }

    /// <summary>
    /// Kills the service three times while six clients post large batches, restarting it on the
    /// same data each time, then checks that no batch is stored in part and that each one answered
    /// with OK is there.
    /// </summary>
    [SkippableFact]
    public async Task A_kill_in_the_middle_of_batches_leaves_only_whole_batches_and_keeps_every_answered_one()
    {
        SkipWhenUnavailable();
        var (service, reader) = OwnService();
        var answered = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The fixed seed repeats the same delays in each run, though what the service is doing
        // when it is killed still varies.
        var random = new Random(22);
        try
        {
            for (var round = 0; round < 3; round++)
            {
                using var stop = new CancellationTokenSource();
                var posters = Enumerable.Range(0, 6).Select(p => Task.Run(async () =>
                {
                    using var client = new WireClient(service.address);
                    for (var n = 0; !stop.IsCancellationRequested; n++)
                    {
                        // Unique over rounds, posters and batches, such as "kill-0-3-7", so an
                        // answer can be matched to its stored batch.
                        var device = $"kill-{round}-{p}-{n}";
                        // 400 records with two numeric counters each, so a whole batch has 800
                        // counter rows.
                        var records = Enumerable.Range(0, 400).Select(i => Mission(T0 + i, 1 + i % 50, 1 + i % 3, new JsonObject { ["revive"] = 1, ["income"] = i })).ToArray();
                        try
                        {
                            var response = await client.Post(Batch(device, records));
                            if (response.StatusCode == HttpStatusCode.OK)
                            {
                                // Noted only after an OK has come back. A batch cut off by the
                                // kill may or may not be stored, and is not required below.
                                answered.Add(device);
                            }
                        }
                        catch (HttpRequestException)
                        {
                            return; // the service is gone
                        }
                    }
                })).ToArray();
                // Kill once the posts are flowing (the first answers are in), at a moment left to chance.
                var flowing = answered.Count + 1;
                // Waits for at least one more answer in this round, but no longer than 60 s. If
                // none comes the round goes on, and the count after the loop decides.
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (answered.Count < flowing && waited.Elapsed < TimeSpan.FromSeconds(60))
                {
                    await Task.Delay(10);
                }
                await Task.Delay(random.Next(20, 400));
                // The kill comes before the cancel, so that posts are still under way when the
                // process dies. Cancelling first would let the posters finish.
                service.Kill();
                stop.Cancel();
                // The posters must have ended before the service is replaced and the round moves
                // on: their lambdas capture those variables themselves, not copies.
                await Task.WhenAll(posters);
                // Restart on the same data, as an operator would after a crash.
                (service, reader) = OwnService(service);
            }

            Assert.True(answered.Count >= 3, $"only {answered.Count} batches were answered before the kills");
            // Every stored batch holds exactly the records and counters it was sent with.
            Assert.Equal(0, reader.Count("SELECT COUNT(*) FROM batches b WHERE b.event_count <> (SELECT COUNT(*) FROM events e WHERE e.batch_id = b.id)"));
            // Each record was sent with revive and income, so a batch of 400 events must have 800
            // counters.
            Assert.Equal(0, reader.Count("SELECT COUNT(*) FROM batches b WHERE 2 * b.event_count <> (SELECT COUNT(*) FROM counters c WHERE c.batch_id = b.id)"));
            // Looks the other way, for events whose batch row is missing; the checks that start
            // from batches cannot see these.
            Assert.Equal(0, reader.Count("SELECT COUNT(*) FROM events e WHERE NOT EXISTS (SELECT 1 FROM batches b WHERE b.id = e.batch_id)"));
            var stored = reader.Rows("SELECT device_id FROM batches").Select(r => (string)r[0]!).ToHashSet();
            // Checked in one direction only: a batch may be stored although its answer was lost in
            // the kill.
            Assert.All(answered, device => Assert.Contains(device, stored));
            using var after = new WireClient(service.address);
            // Posted after the checks on purpose: its login has no counters, so the rule of two
            // counters per event would fail for it.
            Assert.Equal(HttpStatusCode.OK, (await after.Post(Batch("after-restart", Login(T0)))).StatusCode);
        }
        finally
        {
            service.Dispose();
        }
    }

    [SkippableFact]
    public async Task The_dashboard_counts_players_sessions_the_funnel_first_tries_revives_ads_and_purchases()
    {
        SkipWhenUnavailable();
        // The page counts all that is in the database, so records from other tests would change
        // the expected numbers.
        var (service, _) = OwnService();
        using (service)
        {
            using var client = new WireClient(service.address);
            // The tiles cover the last 24 hours, so these records are dated a few seconds back
            // instead of from T0.
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            // Three players today: one reaches level 3 winning each first try, one loses level 1 first
            // and revives, one only logs in; one purchase succeeds and one is cancelled.
            await client.Post(Batch("p1", Login(now - 5000), Mission(now - 4900, 1, 1), Mission(now - 4800, 1, 2, new JsonObject { ["adCompleteEarn"] = 1.0 }),
                Mission(now - 4700, 2, 1), Mission(now - 4600, 2, 2), Mission(now - 4500, 3, 1), Purchase(now - 4400, "diamond_2", true)));
            await client.Post(Batch("p2", Login(now - 3000), Mission(now - 2900, 1, 1), Mission(now - 2800, 1, 3, new JsonObject { ["revive"] = 1, ["adCompleteRevive"] = 0.0 }),
                Mission(now - 2700, 1, 1), Mission(now - 2600, 1, 2), Purchase(now - 2500, "diamond_1", false)));
            await client.Post(Batch("p3", Login(now - 1000), Login(now - 900)));

            var page = await client.Get("/");

            // A player is a device and a session is a login: p1 and p2 log in once and p3 twice,
            // which gives 3 and 4.
            Assert.Contains("<b>3</b>players<small>last 24 hours</small>", page);
            Assert.Contains("<b>4</b>sessions<small>last 24 hours</small>", page);
            // First tries: p1 won 1 and 2, p2 lost 1: two of three.
            Assert.Contains("<b>67 %</b>won first try<small>of 3 first tries</small>", page);
            Assert.Contains("<b>1</b>revives<small>last 24 hours</small>", page);
            // p1's adCompleteEarn of 1.0 is the one view; p2's adCompleteRevive of 0.0 adds
            // nothing.
            Assert.Contains("<b>1</b>ad views<small>last 24 hours</small>", page);
            // Only p1's purchase succeeded; the cancelled one of p2 must not count.
            Assert.Contains("<b>1</b>purchases<small>last 24 hours</small>", page);
            // The funnel: level 1 reached by p1 and p2, levels 2 and 3 by p1; notes give the first-try share.
            Assert.Matches("level 1</text>.*?class=\"value\">2</text>.*?50 % of 2", page);
            // p1 began level 3 but has no end record for it, and still counts as having reached
            // it. The dot does not match a line break, so label and value must be on one line of
            // the page.
            Assert.Matches("level 3</text>.*?class=\"value\">1</text>", page);
            // Seven records from p1, six from p2 and two from p3.
            Assert.Contains("<b>15</b>records<small>arrived last hour</small>", page);
        }
    }

    [SkippableFact]
    public async Task A_level_ended_without_a_begin_record_still_counts_its_player_in_the_funnel()
    {
        SkipWhenUnavailable();
        var (service, _) = OwnService();
        using (service)
        {
            using var client = new WireClient(service.address);
            await client.Post(Batch("only-end", Login(T0), Mission(T0 + 30_000, 2, 2)));

            var page = await client.Get("/");

            // The player sent nothing for level 1 and only a win for level 2, yet must count as
            // one in both. That win is also taken as a first try, hence 100 % of 1.
            Assert.Matches("level 1</text>.*?class=\"value\">1</text>.*?level 2</text>.*?class=\"value\">1</text>.*?100 % of 1", page);
        }
    }

    [SkippableFact]
    public async Task The_dashboard_shows_what_games_send_as_text_never_as_markup()
    {
        SkipWhenUnavailable();
        var (service, _) = Service();
        using var client = new WireClient(service.address);
        // Puts markup into two free texts that a game supplies, the device id and the item name.
        await client.Post(Batch("<script>alert(1)</script>", Purchase(T0, "<img src=x onerror=alert(2)>", true)));

        var page = await client.Get("/");

        Assert.DoesNotContain("<script>alert", page);
        Assert.DoesNotContain("<img src=x", page);
        // Shows that the device id is on the page in escaped form; without this, the checks above
        // would also pass on a page that left it out.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
    }
}
