namespace Korvane.Engine;

/// <summary>Carries a change of an object's active state to the components of its subtree.</summary>
internal static class Activation
{
    public static void Propagate(GameObject go, bool active)
    {
        // Copy first: callbacks may add or remove components.
        var components = go.components.ToArray();
        foreach (var component in components)
        {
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

        foreach (var child in go.transform.children.ToArray())
        {
            var childGo = child.gameObject;
            if (childGo.activeSelf && !childGo.destroyed && childGo.activeInHierarchy == active)
            {
                Propagate(childGo, active);
            }
        }
    }
}
