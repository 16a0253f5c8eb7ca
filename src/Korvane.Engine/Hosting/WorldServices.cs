namespace Korvane.Engine;

/// <summary>
/// The services of one world: what it is given from outside (text metrics, sound output, the wall
/// clock, the stored settings, the game's platform pieces). Whoever sets the world up provides them;
/// nothing is made on first request, so a service that was not given is an error that names it.
/// </summary>
public sealed class WorldServices
{
    private object?[] _services = new object?[8];

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/>, in place of any given before.</summary>
    public void Provide<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var index = ServiceSlot<T>.index;
        if (index >= _services.Length)
        {
            Array.Resize(ref _services, Math.Max(index + 1, _services.Length * 2));
        }

        _services[index] = service;
    }

    /// <summary>The world's <typeparamref name="T"/>.</summary>
    /// <exception cref="MissingServiceException">None was provided.</exception>
    public T Get<T>() where T : class => TryGet<T>(out var service) ? service : throw new MissingServiceException(typeof(T));

    public bool TryGet<T>(out T service) where T : class
    {
        var index = ServiceSlot<T>.index;
        var services = _services;
        if (index < services.Length && services[index] is { } found)
        {
            service = (T)found;
            return true;
        }

        service = null!;
        return false;
    }

    public bool Has<T>() where T : class => TryGet<T>(out _);
}
