/*
 * Runs the whole StoreSuite against a service that keeps its events in a SQLite file, and adds a
 * check of that file. Service returns the instance shared by the class, while OwnService starts a
 * new one, on the folder of the given service if there is one.
 */
using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Tests;

/// <summary>The service with its default store: a SQLite file in its data folder.</summary>
public sealed class SqliteStoreTests(SharedService shared) : StoreSuite, IClassFixture<SharedService>
{
    protected override (ServiceProcess, StoreReader) Service() => shared.Get(() => OwnService());

    protected override (ServiceProcess, StoreReader) OwnService(ServiceProcess? reuse = null)
    {
        var service = ServiceProcess.Start(dataDir: reuse?.dataDir);
        return (service, StoreReader.Sqlite(service.databaseFile));
    }

    [Fact]
    public void The_database_is_a_WAL_file_in_the_data_folder()
    {
        var (service, reader) = Service();
        Assert.True(File.Exists(service.databaseFile));
        // WAL mode is recorded in the file itself, so the reader's separate connection reports it
        // too.
        Assert.Equal("wal", (string)reader.Rows("PRAGMA journal_mode")[0][0]!);
        Assert.Equal("ok", (string)reader.Rows("PRAGMA integrity_check")[0][0]!);
    }
}
