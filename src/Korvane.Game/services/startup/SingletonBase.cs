using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>The registries the singleton managers share: holder objects by name and singletons by class name.</summary>
public class SingletonBase : SingletonObject
{
    /// <summary>The name of the holder object the singletons hang under.</summary>
    public const string HolderName = "SingletonManager";

    /// <summary>Appended to the holder's name when it survives scene changes.</summary>
    public const string KeepSuffix = "[KEEP]";

    internal static Dictionary<string, GameObject> _singletonManagerList => StartupState.current.singletonManagerList;

    internal static Dictionary<string, Component> _singletonObjectList => StartupState.current.singletonObjectList;

    /// <summary>The singleton registered under <paramref name="className"/>, if any.</summary>
    public static Component? FindRegistered(string className) =>
        _singletonObjectList.TryGetValue(className, out var found) && found ? found : null;

    /// <summary>
    /// The holder object named <paramref name="name"/> (with "[KEEP]" when <paramref name="keep"/>):
    /// the registered one, else an active scene object of exactly that name, else a new empty one that
    /// survives scene changes when kept. Lookups ignore letter case.
    /// </summary>
    public static GameObject FindAndCreateManager(string name, bool keep)
    {
        var holderName = keep ? name + KeepSuffix : name;
        var key = holderName.ToLowerInvariant();
        var registry = _singletonManagerList;
        if (registry.TryGetValue(key, out var registered) && registered)
        {
            return registered;
        }

        var holder = GameObject.Find(holderName);
        if (holder is null || holder.name != holderName)
        {
            holder = new GameObject(holderName);
            if (keep)
            {
                DontDestroyOnLoad(holder);
            }
        }

        registry[key] = holder;
        if (!holder.activeSelf)
        {
            holder.SetActive(true);
        }

        return holder;
    }
}
