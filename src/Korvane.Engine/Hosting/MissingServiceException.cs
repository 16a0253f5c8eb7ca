namespace Korvane.Engine;

/// <summary>Something asked its world for a service that nobody provided when the world was set up.</summary>
public sealed class MissingServiceException(Type serviceType)
    : InvalidOperationException(
        $"This world has no {serviceType.Name} ({serviceType.FullName}): the set-up of the world provides its services "
        + $"(world.services.Provide<{serviceType.Name}>), and a test hands in a stand-in.")
{
    public Type serviceType { get; } = serviceType;
}
