using System.Buffers;

namespace Korvane.Engine;

/// <summary>Carries a change of an object's active state to the components of its subtree.</summary>
internal static class Activation
{
    public static void Propagate(GameObject go, bool active)
    {
        // Copy first (into pooled arrays): callbacks may add or remove components and children.
        var components = go.components;
        var componentCount = components.Count;
        var own = ArrayPool<Component>.Shared.Rent(componentCount);
        for (var i = 0; i < componentCount; i++)
        {
            own[i] = components[i];
        }

        for (var i = 0; i < componentCount; i++)
        {
            var component = own[i];
            own[i] = null!;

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

        ArrayPool<Component>.Shared.Return(own);
        var children = go.transform.children;
        var childCount = children.Count;
        if (childCount == 0)
        {
            return;
        }

        var below = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            below[i] = children[i];
        }

        for (var i = 0; i < childCount; i++)
        {
            var childGo = below[i].gameObject;
            below[i] = null!;
            if (childGo.activeSelf && !childGo.destroyed && childGo.activeInHierarchy == active)
            {
                Propagate(childGo, active);
            }
        }

        ArrayPool<Transform>.Shared.Return(below);
    }
}
