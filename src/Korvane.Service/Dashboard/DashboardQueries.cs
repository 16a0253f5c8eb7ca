/*
 * Builds the whole dashboard from one call to Read, which opens a single connection, works out its
 * time limits from one reading of the clock and runs the queries one after another. Time is
 * handled as milliseconds since 1970 UTC, and a day is that number divided by 86400000, so day
 * boundaries fall at midnight UTC. The SQL constants and CounterSql supply the text that PerDay
 * runs, both for the daily charts and for the 24-hour tiles in Figures. FirstTries has to run
 * before Funnel, which merges its result into the level rows.
 */
using System.Data.Common;
using System.Globalization;
using Korvane.Service.Storage;

namespace Korvane.Service.Dashboard;

/// <summary>The dashboard's reads; plain SQL that SQLite and PostgreSQL run alike.</summary>
public sealed class DashboardQueries(StoreDialect dialect, TimeProvider clock)
{
    /// <summary>
    /// The window includes today: with today as day 20000, the charts start at day 19987.
    /// </summary>
    public const int Days = 14;
    public const int RecentCount = 12;
    private const long DayMs = 86_400_000;

    public DashboardData Read()
    {
        var now = clock.GetUtcNow();
        var nowMs = now.ToUnixTimeMilliseconds();
        // Integer division drops the time of day. Multiplying back in the next line puts the limit
        // at a midnight, so the oldest day in the charts is a whole one; a limit of now minus 14
        // days would cut it short.
        var today = nowMs / DayMs;
        var since = (today - Days + 1) * DayMs;
        using var connection = dialect.Open();
        // Read once and used three times below: per level in the funnel, and summed over the
        // levels for the total tries and wins.
        var first = FirstTries(connection);
        return new DashboardData(
            now,
            $"{dialect.name} ({dialect.where})",
            Scalar(connection, "SELECT COUNT(DISTINCT device_id) FROM events"),
            Scalar(connection, "SELECT COUNT(*) FROM batches"),
            Scalar(connection, "SELECT COUNT(*) FROM events"),
            Figures(connection, nowMs - DayMs),
            PerDay(connection, PlayersSql, since),
            PerDay(connection, SessionsSql, since),
            PerDay(connection, CounterSql(RevivesCondition), since),
            PerDay(connection, CounterSql(AdViewsCondition), since),
            PerDay(connection, PurchasesSql, since),
            Funnel(connection, first),
            first.Values.Sum(f => f.tries),
            first.Values.Sum(f => f.won),
            LastHour(connection, nowMs - 3_600_000),
            Recent(connection));
    }

    // Each figure is one query with the day as its first column; the tiles run the same query over
    // the last 24 hours and add its days up (players are counted once over the whole span instead).
    private const string PlayersSql = "SELECT occur_time / 86400000, COUNT(DISTINCT device_id) FROM events WHERE occur_time >= @since GROUP BY occur_time / 86400000";
    /// <summary>
    /// Counts G3 records, not devices, so a device that logs in three times in a day adds three.
    /// </summary>
    private const string SessionsSql = "SELECT occur_time / 86400000, COUNT(*) FROM events WHERE kind = 'G3' AND occur_time >= @since GROUP BY occur_time / 86400000";
    /// <summary>
    /// Only purchases reported as successful count; the parser lets failed ones through with
    /// success false.
    /// </summary>
    private const string PurchasesSql = "SELECT occur_time / 86400000, COUNT(*) FROM events WHERE kind = 'G9' AND success = 1 AND occur_time >= @since GROUP BY occur_time / 86400000";
    /// <summary>
    /// A condition is pasted into CounterSql as text, so it must use that query's alias c and be a
    /// constant, not input. The test on value leaves out counters sent as 0 or false.
    /// </summary>
    private const string RevivesCondition = "c.name = 'revive' AND c.value > 0";
    /// <summary>
    /// The parentheses are needed because AND binds tighter than OR; without them the value test
    /// would apply to showInterstitial alone. A record that carries both an adComplete counter and
    /// showInterstitial matches twice and adds two.
    /// </summary>
    private const string AdViewsCondition = "(c.name LIKE 'adComplete%' OR c.name = 'showInterstitial') AND c.value > 0";

    // Counters travel inside mission records; a counter is counted once per record that carries it.
    private static string CounterSql(string condition) => $"""
        SELECT e.occur_time / 86400000, COUNT(*) FROM counters c
        JOIN events e ON e.batch_id = c.batch_id AND e.seq = c.seq
        WHERE {condition} AND e.occur_time >= @since
        GROUP BY e.occur_time / 86400000
        """;

    /// <summary>
    /// Players need their own query: adding up daily distinct counts would count a device twice if
    /// it played on both sides of midnight. The other figures count rows, so their days can be
    /// added.
    /// </summary>
    private static DayFigures Figures(DbConnection connection, long since)
    {
        static double Sum(List<DayCount> days) => days.Sum(d => d.value);
        using var command = Command(connection, "SELECT COUNT(DISTINCT device_id) FROM events WHERE occur_time >= @since");
        EventStore.Add(command, "@since", since);
        var players = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        return new DayFigures(players,
            (long)Sum(PerDay(connection, SessionsSql, since)),
            Sum(PerDay(connection, CounterSql(RevivesCondition), since)),
            Sum(PerDay(connection, CounterSql(AdViewsCondition), since)),
            (long)Sum(PerDay(connection, PurchasesSql, since)));
    }

    /// <summary>Per level: how many players finished their first try of it, and how many of those won it.</summary>
    private static Dictionary<int, (long tries, long won)> FirstTries(DbConnection connection)
    {
        // The inner query finds the time of the earliest finished try (status 2 or 3) per device
        // and level, and the join goes back to the record at that time to see its status. Begun
        // tries (status 1) are left out on both sides. A device that loses level 7 and wins it
        // later adds one try and no win.
        const string sql = """
            SELECT e.level, COUNT(*), SUM(CASE WHEN e.status = 2 THEN 1 ELSE 0 END)
            FROM events e
            JOIN (SELECT device_id, level, MIN(occur_time) AS first_end
                  FROM events WHERE kind = 'G6' AND status IN (2, 3) AND level IS NOT NULL
                  GROUP BY device_id, level) f
              ON e.device_id = f.device_id AND e.level = f.level AND e.occur_time = f.first_end
            WHERE e.kind = 'G6' AND e.status IN (2, 3)
            GROUP BY e.level
            """;
        var result = new Dictionary<int, (long, long)>();
        using var command = Command(connection, sql);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            result[Int(reader, 0)] = (Long(reader, 1), Long(reader, 2));
        }
        return result;
    }

    /// <summary>Players who reached each level: every player counts at each level up to the highest one with a level
    /// record of theirs (begun, won or lost: a begin record can be missing, as when a level is started without the play button).</summary>
    private static List<LevelRow> Funnel(DbConnection connection, Dictionary<int, (long tries, long won)> first)
    {
        // The inner query reduces a device to its highest level; the outer one counts the devices
        // that share that level.
        const string sql = """
            SELECT max_level, COUNT(*) FROM
              (SELECT device_id, MAX(level) AS max_level FROM events WHERE kind = 'G6' AND level IS NOT NULL GROUP BY device_id) t
            GROUP BY max_level
            """;
        var tops = new SortedDictionary<int, long>();
        using (var command = Command(connection, sql))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                tops[Int(reader, 0)] = Long(reader, 1);
            }
        }
        var rows = new List<LevelRow>();
        // Max throws on an empty sequence, so a store without level records returns here with no
        // rows.
        if (tops.Count == 0)
        {
            return rows;
        }
        var highest = tops.Keys.Max();
        long reached = 0;
        // Walking down from the top turns the counts into a running total. With 2 players whose
        // highest level is 5 and 5 whose highest is 3, levels 5 and 4 get 2, and levels 3, 2 and 1
        // get 7. Levels that are nobody's highest still get a row, and a level without finished
        // tries gets 0 tries and 0 won.
        for (var level = highest; level >= 1; level--)
        {
            reached += tops.GetValueOrDefault(level);
            var (tries, won) = first.GetValueOrDefault(level);
            rows.Add(new LevelRow(level, reached, tries, won));
        }
        // The rows were built from the highest level down; the caller gets them from level 1 up.
        rows.Reverse();
        return rows;
    }

    /// <summary>
    /// Filters on the time of receipt, not on occur_time, so records that a device sends late still
    /// show up here. A kind with no records in the span has no row.
    /// </summary>
    private static List<KindCount> LastHour(DbConnection connection, long since)
    {
        using var command = Command(connection, "SELECT kind, COUNT(*) FROM events WHERE received_at >= @since GROUP BY kind ORDER BY kind");
        EventStore.Add(command, "@since", since);
        using var reader = command.ExecuteReader();
        var rows = new List<KindCount>();
        while (reader.Read())
        {
            rows.Add(new KindCount(reader.GetString(0), Long(reader, 1)));
        }
        return rows;
    }

    private static List<RecentEvent> Recent(DbConnection connection)
    {
        // The records of a batch share one received_at, so batch_id and seq settle the order among
        // them.
        using var command = Command(connection,
            $"SELECT received_at, kind, device_id, level, status, item FROM events ORDER BY received_at DESC, batch_id DESC, seq DESC LIMIT {RecentCount}");
        using var reader = command.ExecuteReader();
        var rows = new List<RecentEvent>();
        while (reader.Read())
        {
            // Int would turn NULL into 0, so the nullable columns are tested first to keep a
            // missing level or status apart from a real 0.
            rows.Add(new RecentEvent(Long(reader, 0), reader.GetString(1), reader.GetString(2),
                reader.IsDBNull(3) ? null : Int(reader, 3), reader.IsDBNull(4) ? null : Int(reader, 4), reader.IsDBNull(5) ? null : reader.GetString(5)));
        }
        return rows;
    }

    private static List<DayCount> PerDay(DbConnection connection, string sql, long since)
    {
        using var command = Command(connection, sql);
        EventStore.Add(command, "@since", since);
        using var reader = command.ExecuteReader();
        var rows = new List<DayCount>();
        while (reader.Read())
        {
            rows.Add(new DayCount(Long(reader, 0), Convert.ToDouble(reader.GetValue(1), CultureInfo.InvariantCulture)));
        }
        return rows;
    }

    private static long Scalar(DbConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static DbCommand Command(DbConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Convert accepts whichever numeric type the database driver returns for a column or an
    /// aggregate. NULL reads as 0.
    /// </summary>
    private static long Long(DbDataReader reader, int column) =>
        reader.IsDBNull(column) ? 0 : Convert.ToInt64(reader.GetValue(column), CultureInfo.InvariantCulture);

    /// <summary>
    /// A plain cast, so the column's values must fit in 32 bits; the levels and statuses that the
    /// parser accepts do.
    /// </summary>
    private static int Int(DbDataReader reader, int column) => (int)Long(reader, column);
}
