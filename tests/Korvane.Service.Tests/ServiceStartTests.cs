using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Tests;

/// <summary>A service whose store cannot be opened says so in one line and ends, rather than listening without a store.</summary>
public sealed class ServiceStartTests
{
    [Theory]
    [InlineData("Host=127.0.0.1;Port=1;Username=korvane;Database=none;Timeout=2", "cannot be opened")]
    [InlineData("Hots=nowhere", "cannot start")]
    public void A_store_that_cannot_be_opened_ends_the_start_with_its_reason(string postgres, string message)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => ServiceProcess.Start(postgres: postgres).Dispose());

        Assert.Contains("Korvane.Service: cannot start:", failure.Message);
        Assert.Contains(message, failure.Message);
        Assert.DoesNotContain("   at ", failure.Message);
    }
}
