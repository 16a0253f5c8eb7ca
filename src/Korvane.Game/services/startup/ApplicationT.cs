using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>The base of the application object, the first singleton the platform creates.</summary>
public class ApplicationT<T> : SingletonManager<T> where T : Component
{
}
