namespace Korvane.Engine;

/// <summary>
/// Deep-copies an object tree with its components. Public fields and fields marked
/// <see cref="SerializeFieldAttribute"/> are copied; references that point into the copied tree are
/// remapped to the copy, all others are shared. Arrays, lists and [Serializable] records are copied
/// element by element with the same remapping; delegates whose target lies in the tree are rebound.
/// Each component type's copy is compiled once (<see cref="TypeCopier"/>), and the map from originals
/// to copies is reused from copy to copy.
/// </summary>
internal static class ObjectCopier
{
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
        {
            throw new ArgumentException("The object to copy was destroyed.", nameof(original));
        }

        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original)),
        };

        // One spare per world; a copy made while another is under way (from a constructor) makes its own.
        var spares = World.Current.State<Spare>();
        var scratch = spares.scratch ?? new CopyScratch();
        spares.scratch = null;
        T result;
        GameObject copyRoot;
        try
        {
            var map = scratch.map;
            copyRoot = CreateObjects(sourceRoot, scratch);
            copyRoot.name = sourceRoot.name + "(Clone)";
            foreach (var (source, copy) in scratch.components)
            {
                TypeCopier.Of(source.GetType()).CopyFields(source, copy, map);
            }

            result = (T)map[original];
        }
        finally
        {
            // A map grown by a huge tree would cost every later copy its clearing: let it go.
            if (scratch.map.Count <= CopyScratch.KeptSize)
            {
                scratch.Clear();
                spares.scratch = scratch;
            }
        }

        var rootTransform = copyRoot.transform;
        rootTransform.Link(parent, int.MaxValue);
        if (position is { } p && rotation is { } r)
        {
            rootTransform.SetPositionAndRotation(p, r);
        }

        // Without an explicit pose the copy keeps the original's local values under the new parent.
        if (copyRoot.activeInHierarchy)
        {
            Activation.Propagate(copyRoot, active: true);
        }

        return result;
    }

    private static GameObject CreateObjects(GameObject source, CopyScratch scratch)
    {
        var copy = GameObject.CreateDetached(source.name, source.activeSelf);
        copy.layer = source.layer;
        copy.tag = source.tag;
        scratch.map[source] = copy;
        var components = source.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.destroyed)
            {
                continue;
            }

            if (component is Transform sourceTransform)
            {
                if (sourceTransform.GetType() != typeof(Transform))
                {
                    copy.AddCreatedComponent((Component)TypeCopier.Of(sourceTransform.GetType()).Create(), wake: false);
                }

                copy.transform.CopyLocalValuesFrom(sourceTransform);
                scratch.map[sourceTransform] = copy.transform;
                scratch.components.Add((sourceTransform, copy.transform));
                continue;
            }

            var componentCopy = (Component)TypeCopier.Of(component.GetType()).Create();
            copy.AddCreatedComponent(componentCopy, wake: false);
            scratch.map[component] = componentCopy;
            scratch.components.Add((component, componentCopy));
        }

        var children = source.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CreateObjects(children[i].gameObject, scratch);
            childCopy.transform.Link(copy.transform, int.MaxValue);
        }

        return copy;
    }

    private sealed class Spare
    {
        public CopyScratch? scratch;
    }

    /// <summary>The working lists of one copy.</summary>
    private sealed class CopyScratch
    {
        public const int KeptSize = 512;

        public readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

        /// <summary>Every copied component with its original, in tree order.</summary>
        public readonly List<(Component Source, Component Copy)> components = [];

        public void Clear()
        {
            map.Clear();
            components.Clear();
        }
    }
}
