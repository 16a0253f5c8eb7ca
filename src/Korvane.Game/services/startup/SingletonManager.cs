using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// Finds or creates the one <typeparamref name="T"/> component and keeps it in the world's slot for
/// that class. A <typeparamref name="T"/> placed in the scene becomes the singleton when it is created.
/// </summary>
public class SingletonManager<T> : SingletonBase where T : Component
{
    /// <summary>The singleton's slot; never cleared here.</summary>
    protected static T? ms_instance
    {
        get => StartupState.current.managedInstances.Get<T>();
        set => StartupState.current.managedInstances.Set(value);
    }

    /// <summary>The singleton, or null; never creates one.</summary>
    public static T? Singleton => ms_instance;

    /// <summary>
    /// The singleton, found in the scene or created under the holder. A found one moves under the
    /// holder when <paramref name="relocate"/> or <paramref name="keep"/> is set; <paramref name="keep"/>
    /// also chooses the holder that survives scene changes.
    /// </summary>
    public static T SingletonAndCreate(bool relocate, bool keep)
    {
        if (ms_instance is { } existing)
        {
            return existing;
        }

        var holder = FindAndCreateManager(HolderName, keep);
        var component = FindObjectOfType<T>();
        if (component is null)
        {
            var go = new GameObject(typeof(T).Name);
            go.transform.SetParent(holder.transform, false);
            component = go.AddComponent<T>();
        }
        else if (relocate || keep)
        {
            component.transform.SetParent(holder.transform, false);
        }

        ms_instance = component;
        (component as QuendaBehaviourSync)?.Initialize();
        return component;
    }

    public override void ProcessPreInitialize()
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            ms_instance ??= own;
            _singletonObjectList.TryAdd(typeof(T).Name, own);
        }

        base.ProcessPreInitialize();
    }
}
