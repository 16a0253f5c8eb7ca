using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Korvane.Service.Storage;

/// <summary>
/// The little that differs between the two databases: how to connect, the key column, and whether
/// writers must queue. Every table and query is written once, in SQL both understand.
/// </summary>
public abstract class StoreDialect
{
    public abstract string name { get; }

    /// <summary>A description for the log and the dashboard, without any password.</summary>
    public abstract string where { get; }

    /// <summary>The type of a generated 64-bit key column.</summary>
    public abstract string identityKey { get; }

    /// <summary>SQLite has one writer at a time: batches queue in the service instead of waiting on the file lock.</summary>
    public abstract bool oneWriter { get; }

    public abstract DbConnection Open();

    /// <summary>Opens without holding a thread while the pool has no free connection.</summary>
    public virtual ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => ValueTask.FromResult(Open());

    /// <summary>Settings applied to every fresh connection.</summary>
    public virtual void Prepare(DbConnection connection) { }

    public static StoreDialect From(ServiceOptions options) =>
        options.Postgres.Length > 0 ? new PostgresDialect(options.Postgres) : new SqliteDialect(Path.Combine(options.ResolvedDataDir, "events.db"));
}

public sealed class SqliteDialect : StoreDialect
{
    private readonly string _connection;

    public SqliteDialect(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        this.file = file;
        _connection = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    public string file { get; }
    public override string name => "SQLite";
    public override string where => file;
    public override string identityKey => "INTEGER PRIMARY KEY";
    public override bool oneWriter => true;

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(_connection);
        connection.Open();
        Prepare(connection);
        return connection;
    }

    public override void Prepare(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        // WAL lets the dashboard read while a batch is written; FULL makes an answered batch survive a power cut.
        command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=30000;";
        command.ExecuteNonQuery();
    }
}

public sealed class PostgresDialect : StoreDialect, IDisposable
{
    private readonly NpgsqlDataSource _source;

    public PostgresDialect(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        where = $"{builder.Host}:{builder.Port}/{builder.Database}";
        _source = NpgsqlDataSource.Create(builder);
    }

    public override string name => "PostgreSQL";
    public override string where { get; }
    public override string identityKey => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";
    public override bool oneWriter => false;

    public override DbConnection Open() => _source.OpenConnection();

    public override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await _source.OpenConnectionAsync(cancel);

    public void Dispose() => _source.Dispose();
}
