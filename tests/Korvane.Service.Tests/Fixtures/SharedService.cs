namespace Korvane.Service.Tests.Fixtures;

/// <summary>One service for all tests of a class (they run one after another); started by the first test that needs it.</summary>
public sealed class SharedService : IDisposable
{
    private ServiceProcess? _service;
    private StoreReader? _reader;

    public (ServiceProcess service, StoreReader reader) Get(Func<(ServiceProcess, StoreReader)> start)
    {
        if (_service is null || _service.hasExited)
        {
            _service?.Dispose();
            (_service, _reader) = start();
        }
        return (_service, _reader!);
    }

    public void Dispose() => _service?.Dispose();
}
