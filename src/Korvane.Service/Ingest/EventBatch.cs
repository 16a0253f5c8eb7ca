namespace Korvane.Service.Ingest;

/// <summary>One accepted post to /g/v1: who sent it and its records, in the order they were sent.</summary>
public sealed record EventBatch(
    string appKey,
    string? appName,
    string? appVersion,
    string? channel,
    string? cloud,
    string? lang,
    string deviceId,
    IReadOnlyList<EventRecord> events);

/// <summary>
/// One record of a batch. The columns the dashboard counts by are lifted out of "data"; the rest of
/// "data" is kept as its JSON text.
/// </summary>
public sealed record EventRecord(
    string kind,
    long occurTime,
    string? userId,
    int? level,
    string? mission,
    int? status,
    string? item,
    bool? success,
    string? data,
    IReadOnlyList<KeyValuePair<string, double>> counters);
