using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// The application's resource templates for singletons that are copied rather than built: each is an
/// inactive object registered under its class name, as the content sets them up.
/// </summary>
public static class SingletonTemplates
{
    public static void Register(string name, GameObject template) => World.Current.State<TemplateTable>().byName[name] = template;

    /// <summary>The template named <paramref name="name"/>, or null when none was registered (or it is gone).</summary>
    public static GameObject? Load(string name) =>
        World.Current.State<TemplateTable>().byName.TryGetValue(name, out var template) && template ? template : null;

    private sealed class TemplateTable
    {
        public readonly Dictionary<string, GameObject> byName = [];
    }
}
