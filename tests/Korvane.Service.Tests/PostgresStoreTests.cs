using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Tests;

/// <summary>The same behaviour with the events in PostgreSQL (a throwaway server; skipped, saying why, where none can be started).</summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresStoreTests(ThrowawayPostgres postgres, SharedService shared) : StoreSuite, IClassFixture<SharedService>
{
    private readonly Dictionary<string, string> _databases = [];

    protected override void SkipWhenUnavailable() => Skip.If(postgres.unavailable is not null, postgres.unavailable);

    protected override (ServiceProcess, StoreReader) Service() => shared.Get(() => OwnService());

    protected override (ServiceProcess, StoreReader) OwnService(ServiceProcess? reuse = null)
    {
        // A restarted service keeps its database; a new one gets an empty database of its own.
        var database = reuse is not null ? _databases[reuse.dataDir] : postgres.CreateDatabase();
        var service = ServiceProcess.Start(postgres: database, dataDir: reuse?.dataDir);
        _databases[service.dataDir] = database;
        return (service, StoreReader.Postgres(database));
    }
}
