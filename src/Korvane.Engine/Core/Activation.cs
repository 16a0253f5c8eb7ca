namespace Korvane.Engine;

/// <summary>Carries a change of an object's active state to the components of its subtree.</summary>
internal static class Activation
{
    public static void Propagate(GameObject go, bool active)
    {
        // Walk snapshots: callbacks may add or remove components and children.
        var scratch = World.Current.scratch;
        var components = scratch.Snapshot(go.components);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];

            // A callback may have switched the object back, or destroyed it; that change carried itself.
            if (component.destroyed || go.activeInHierarchy != active)
            {
                continue;
            }

            if (active)
            {
                component.HandleActivated();
            }
            else
            {
                component.HandleDeactivated();
            }
        }

        scratch.Return(components);
        if (go.transform.childCount == 0)
        {
            return;
        }

        var children = scratch.Snapshot(go.transform.children);
        for (var i = 0; i < children.Count; i++)
        {
            var childGo = children[i].gameObject;
            if (childGo.activeSelf && !childGo.destroyed && childGo.activeInHierarchy == active)
            {
                Propagate(childGo, active);
            }
        }

        scratch.Return(children);
    }
}
