using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>Creates the one <typeparamref name="T"/> singleton as a copy of the template registered under the class name.</summary>
public class SingletonDynamicManager<T> : SingletonDynamicBase where T : Component
{
    protected static T? ms_instance
    {
        get => StartupState.current.dynamicInstances.Get<T>();
        set => StartupState.current.dynamicInstances.Set(value);
    }

    /// <summary>The singleton, or null; never creates one.</summary>
    public static T? Singleton => ms_instance;

    /// <summary>
    /// The singleton, copied from its template (under the holder when <paramref name="relocate"/> or
    /// <paramref name="keep"/> is set, at the top of the scene otherwise); null with a logged error when
    /// the template is missing or lacks the component.
    /// </summary>
    public static T? SingletonAndCreate(bool relocate, bool keep)
    {
        if (ms_instance is { } existing)
        {
            return existing;
        }

        var className = typeof(T).Name;
        var template = SingletonTemplates.Load(className);
        if (template is null || template.GetComponent<T>() is null)
        {
            Debug.LogError("[SingletonDynamicManager] Error : Prefab (" + className + ") not found.");
            return null;
        }

        var holder = FindAndCreateManager(HolderName, keep);
        var copy = relocate || keep ? Instantiate(template, holder.transform) : Instantiate(template);
        copy.name = className;
        if (!copy.activeSelf)
        {
            copy.SetActive(true);
        }

        var component = copy.GetComponent<T>()!;
        _singletonObjectList[className] = component;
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
