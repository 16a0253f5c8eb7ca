/*
 * Saves one parsed batch across three tables. StoreAsync opens a connection and a transaction,
 * then runs three inserts in a fixed order: the batch row comes first because the database
 * generates the id that the other rows carry, and counters come last because each refers to an
 * event row. Events and counters are written in groups, with SQL text from InsertText and values
 * bound by Add. The one state shared between calls is a semaphore, used when the dialect allows a
 * single writer.
 */
using System.Data.Common;
using System.Text;
using Korvane.Service.Ingest;

namespace Korvane.Service.Storage;

/// <summary>Writes accepted batches: the batch, its records and their counters in one transaction, so a batch is stored whole or not at all.</summary>
public sealed class EventStore(StoreDialect store)
{
    // Rows per INSERT statement: keeps the parameter count far below either database's limit.
    private const int RowsPerStatement = 200;

    /// <summary>
    /// The position here is the parameter number in InsertEvents: "kind" is at index 5 and is bound
    /// as _5. A column added in the middle shifts all those after it, so change both places
    /// together.
    /// </summary>
    private static readonly string[] EventColumns =
        ["batch_id", "seq", "received_at", "device_id", "user_id", "kind", "occur_time", "level", "mission", "status", "item", "success", "data"];

    /// <summary>
    /// Matched by position with the four Add calls in InsertCounters.
    /// </summary>
    private static readonly string[] CounterColumns = ["batch_id", "seq", "name", "value"];

    /// <summary>
    /// One permit, so one batch is written at a time. It belongs to this instance, so the queue
    /// works only while all writers share the same EventStore, as the singleton registration
    /// provides.
    /// </summary>
    private readonly SemaphoreSlim _writer = new(1, 1);

    public StoreDialect dialect => store;

    /// <summary>Stores the batch as received at <paramref name="receivedAt"/> (milliseconds since 1970) and returns its id.</summary>
    public async Task<long> StoreAsync(EventBatch batch, long receivedAt, CancellationToken cancel = default)
    {
        // The wait stands before the try: if it is cancelled, no permit was taken and the finally
        // block must not give one back.
        if (store.oneWriter)
        {
            await _writer.WaitAsync(cancel);
        }
        try
        {
            await using var connection = await store.OpenAsync(cancel);
            // Leaving the block without reaching CommitAsync disposes the transaction, which rolls
            // back whatever was inserted. Transaction and connection are both disposed before the
            // finally block lets the next writer in.
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            var id = await InsertBatch(connection, transaction, batch, receivedAt, cancel);
            await InsertEvents(connection, transaction, id, batch, receivedAt, cancel);
            await InsertCounters(connection, transaction, id, batch, cancel);
            await transaction.CommitAsync(cancel);
            return id;
        }
        finally
        {
            if (store.oneWriter)
            {
                _writer.Release();
            }
        }
    }

    /// <summary>
    /// Gets the new key from the same statement through RETURNING, so no second query is needed.
    /// The scalar arrives as an object and is converted to long.
    /// </summary>
    private static async Task<long> InsertBatch(DbConnection connection, DbTransaction transaction, EventBatch batch, long receivedAt, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = """
            INSERT INTO batches (received_at, app_key, app_name, app_version, channel, cloud, lang, device_id, event_count)
            VALUES (@received_at, @app_key, @app_name, @app_version, @channel, @cloud, @lang, @device_id, @event_count)
            RETURNING id
            """;
        Add(command, "@received_at", receivedAt);
        Add(command, "@app_key", batch.appKey);
        Add(command, "@app_name", batch.appName);
        Add(command, "@app_version", batch.appVersion);
        Add(command, "@channel", batch.channel);
        Add(command, "@cloud", batch.cloud);
        Add(command, "@lang", batch.lang);
        Add(command, "@device_id", batch.deviceId);
        Add(command, "@event_count", batch.events.Count);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Cuts the events into groups, one statement each: 450 events give rows 0-199, 200-399 and
    /// 400-449. An empty batch runs no statement.
    /// </summary>
    private static async Task InsertEvents(DbConnection connection, DbTransaction transaction, long id, EventBatch batch, long receivedAt, CancellationToken cancel)
    {
        var events = batch.events;
        for (var start = 0; start < events.Count; start += RowsPerStatement)
        {
            var end = Math.Min(events.Count, start + RowsPerStatement);
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = InsertText("events", EventColumns, end - start);
            for (var i = start; i < end; i++)
            {
                var e = events[i];
                var row = i - start;
                Add(command, $"@p{row}_0", id);
                // The sequence number is the position in the whole batch, not in the group,
                // because (batch_id, seq) is the primary key. Only the parameter names restart at
                // row 0 with each command.
                Add(command, $"@p{row}_1", i);
                Add(command, $"@p{row}_2", receivedAt);
                Add(command, $"@p{row}_3", batch.deviceId);
                Add(command, $"@p{row}_4", e.userId);
                Add(command, $"@p{row}_5", e.kind);
                Add(command, $"@p{row}_6", e.occurTime);
                Add(command, $"@p{row}_7", e.level);
                Add(command, $"@p{row}_8", e.mission);
                Add(command, $"@p{row}_9", e.status);
                Add(command, $"@p{row}_10", e.item);
                // The column is an integer: true is stored as 1, false as 0, and an unknown result
                // stays NULL.
                Add(command, $"@p{row}_11", e.success is { } s ? (s ? 1 : 0) : null);
                Add(command, $"@p{row}_12", e.data);
            }
            await command.ExecuteNonQueryAsync(cancel);
        }
    }

    private static async Task InsertCounters(DbConnection connection, DbTransaction transaction, long id, EventBatch batch, CancellationToken cancel)
    {
        // Flattens the counters first, so that groups are filled across events. Each row keeps the
        // index of its event, the same number InsertEvents wrote as seq, which the foreign key
        // needs.
        var rows = new List<(int seq, KeyValuePair<string, double> counter)>();
        for (var i = 0; i < batch.events.Count; i++)
        {
            foreach (var counter in batch.events[i].counters)
            {
                rows.Add((i, counter));
            }
        }
        for (var start = 0; start < rows.Count; start += RowsPerStatement)
        {
            var end = Math.Min(rows.Count, start + RowsPerStatement);
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = InsertText("counters", CounterColumns, end - start);
            for (var i = start; i < end; i++)
            {
                var row = i - start;
                Add(command, $"@p{row}_0", id);
                Add(command, $"@p{row}_1", rows[i].seq);
                Add(command, $"@p{row}_2", rows[i].counter.Key);
                Add(command, $"@p{row}_3", rows[i].counter.Value);
            }
            await command.ExecuteNonQueryAsync(cancel);
        }
    }

    private static string InsertText(string table, string[] columns, int rows)
    {
        var sql = new StringBuilder($"INSERT INTO {table} ({string.Join(", ", columns)}) VALUES ");
        for (var row = 0; row < rows; row++)
        {
            sql.Append(row == 0 ? "(" : ", (");
            for (var c = 0; c < columns.Length; c++)
            {
                sql.Append(c == 0 ? "" : ", ").Append("@p").Append(row).Append('_').Append(c);
            }
            sql.Append(')');
        }
        return sql.ToString();
    }

    internal static void Add(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        // ADO.NET expects DBNull for an SQL NULL; a plain null would count as a missing value.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }
}
