namespace Korvane.Engine.UI;

/// <summary>Finds the handler of an event for a control and calls it; a handler that throws is logged and ends only itself.</summary>
internal static class EventDispatch
{
    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Calls the enabled handlers of type T on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || !target.activeInHierarchy)
        {
            return false;
        }

        // Handlers may raise further events, so each dispatch borrows its own list.
        var scratch = World.Current.scratch;
        var handlers = scratch.Components();
        foreach (var component in target.components)
        {
            if (component is T && IsLive(component))
            {
                handlers.Add(component);
            }
        }

        var found = handlers.Count > 0;
        foreach (var handler in handlers)
        {
            try
            {
                call((T)(object)handler, data);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        scratch.Return(handlers);
        return found;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy)
        {
            return false;
        }

        foreach (var component in go.components)
        {
            if (component is T && IsLive(component))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component component) =>
        !component.destroyed && (component is not Behaviour behaviour || behaviour.enabled);
}
