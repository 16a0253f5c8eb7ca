/*
 * Runs a test's SQL on the database the service writes to, through the service's own StoreDialect,
 * so the same tests can read SQLite and PostgreSQL. Each call opens and closes its own connection
 * and keeps nothing, so a later call sees what was committed in between.
 */
using System.Data.Common;
using System.Globalization;
using Korvane.Service.Storage;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>Reads the service's database directly, to see what a post really stored.</summary>
public sealed class StoreReader(StoreDialect dialect)
{
    public static StoreReader Sqlite(string file) => new(new SqliteDialect(file));

    public static StoreReader Postgres(string connection) => new(new PostgresDialect(connection));

    /// <summary>
    /// Takes the first column of the first row, so it can also read a single stored number. No row
    /// at all gives 0.
    /// </summary>
    public long Count(string sql)
    {
        using var connection = dialect.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public long batches => Count("SELECT COUNT(*) FROM batches");
    public long events => Count("SELECT COUNT(*) FROM events");
    public long counters => Count("SELECT COUNT(*) FROM counters");

    public List<object?[]> Rows(string sql)
    {
        using var connection = dialect.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using DbDataReader reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
            {
                // Turns DBNull into a plain null, so tests can compare values directly.
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            }
            rows.Add(row);
        }
        return rows;
    }
}
