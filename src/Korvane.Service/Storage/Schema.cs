/*
 * Brings the database from its recorded version to the newest one. Migrate reads that version,
 * runs the steps above it in order and returns the old number for the start-up log. Steps receives
 * the dialect because the generated key column is declared differently in each database. Migrate
 * must finish before anything reads or writes events.
 */
using System.Data.Common;

namespace Korvane.Service.Storage;

/// <summary>
/// The tables, created and brought up to date at start. Each step runs once, in its own transaction,
/// and is recorded in "schema_version"; add new steps at the end, never change a shipped one.
/// </summary>
public static class Schema
{
    /// <summary>
    /// The entry at index n - 1 leads to version n, so the order of entries is part of the stored
    /// data's meaning. Within a step, a table must come after those it references: batches, then
    /// events, then counters.
    /// </summary>
    private static IReadOnlyList<string[]> Steps(StoreDialect dialect) =>
    [
        [
            $"""
            CREATE TABLE batches (
                id {dialect.identityKey},
                received_at BIGINT NOT NULL,
                app_key TEXT NOT NULL,
                app_name TEXT,
                app_version TEXT,
                channel TEXT,
                cloud TEXT,
                lang TEXT,
                device_id TEXT NOT NULL,
                event_count INTEGER NOT NULL)
            """,
            """
            CREATE TABLE events (
                batch_id BIGINT NOT NULL REFERENCES batches (id),
                seq INTEGER NOT NULL,
                received_at BIGINT NOT NULL,
                device_id TEXT NOT NULL,
                user_id TEXT,
                kind TEXT NOT NULL,
                occur_time BIGINT NOT NULL,
                level INTEGER,
                mission TEXT,
                status INTEGER,
                item TEXT,
                success INTEGER,
                data TEXT,
                PRIMARY KEY (batch_id, seq))
            """,
            """
            CREATE TABLE counters (
                batch_id BIGINT NOT NULL,
                seq INTEGER NOT NULL,
                name TEXT NOT NULL,
                value DOUBLE PRECISION NOT NULL,
                FOREIGN KEY (batch_id, seq) REFERENCES events (batch_id, seq))
            """,
            "CREATE INDEX events_kind_time ON events (kind, occur_time)",
            "CREATE INDEX events_device ON events (device_id)",
            "CREATE INDEX events_received ON events (received_at)",
            "CREATE INDEX counters_name ON counters (name)",
        ],
    ];

    /// <summary>
    /// Reported in the log, while Migrate goes by the number of entries in Steps. Raise it with
    /// each step added so that the two agree.
    /// </summary>
    public static int latest => 1;

    /// <summary>Creates or migrates the tables; returns the version the database was at before.</summary>
    public static int Migrate(StoreDialect dialect)
    {
        using var connection = dialect.Open();
        // Runs at every start, before the version can be read, and changes nothing when the table
        // is there.
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var before = CurrentVersion(connection);
        var steps = Steps(dialect);
        // A new database is at 0 and runs step 1; one already at 1 skips the loop.
        for (var version = before + 1; version <= steps.Count; version++)
        {
            using var transaction = connection.BeginTransaction();
            foreach (var statement in steps[version - 1])
            {
                Execute(connection, transaction, statement);
            }
            // Delete and insert leave a single row. They share the step's transaction, so a failed
            // step leaves the old version and is tried again at the next start.
            Execute(connection, transaction, "DELETE FROM schema_version");
            Execute(connection, transaction, $"INSERT INTO schema_version (version) VALUES ({version})");
            transaction.Commit();
        }
        return before;
    }

    private static int CurrentVersion(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT MAX(version) FROM schema_version";
        // MAX over an empty table still returns one row, holding NULL, which is read as version 0.
        return command.ExecuteScalar() is { } v and not DBNull ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    private static void Execute(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
