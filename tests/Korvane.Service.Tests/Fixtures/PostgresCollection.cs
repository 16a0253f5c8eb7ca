namespace Korvane.Service.Tests.Fixtures;

/// <summary>The PostgreSQL tests share one throwaway server; each makes its own database.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<ThrowawayPostgres>
{
    public const string Name = "throwaway PostgreSQL";
}
