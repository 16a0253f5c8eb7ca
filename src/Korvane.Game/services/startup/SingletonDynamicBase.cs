namespace Korvane.Game.Services.Startup;

/// <summary>The base of singletons copied from a template; it adds nothing of its own.</summary>
public class SingletonDynamicBase : SingletonBase
{
}
