using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// Deep-copies an object tree with its components. Public fields and fields marked
/// <see cref="SerializeFieldAttribute"/> are copied; references that point into the copied tree are
/// remapped to the copy, all others are shared. Arrays, lists and [Serializable] records are copied
/// element by element with the same remapping; delegates whose target lies in the tree are rebound.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> Plans = [];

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

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CreateObjects(sourceRoot, map);
        copyRoot.name = sourceRoot.name + "(Clone)";
        foreach (var (source, copy) in map.ToArray())
        {
            if (source is Component sc)
            {
                CopyFields(sc, copy, map);
            }
        }

        var rootTransform = copyRoot.transform;
        if (position is { } p && rotation is { } r)
        {
            rootTransform.Link(parent, int.MaxValue);
            rootTransform.SetPositionAndRotation(p, r);
        }
        else
        {
            // Without an explicit pose the copy keeps the original's local values under the new parent.
            rootTransform.Link(parent, int.MaxValue);
        }

        if (copyRoot.activeInHierarchy)
        {
            Activation.Propagate(copyRoot, active: true);
        }

        return (T)map[original];
    }

    private static GameObject CreateObjects(GameObject source, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.name, source.activeSelf);
        copy.layer = source.layer;
        copy.tag = source.tag;
        map[source] = copy;
        foreach (var component in source.components)
        {
            if (component.destroyed)
            {
                continue;
            }

            if (component is Transform sourceTransform)
            {
                if (sourceTransform.GetType() != typeof(Transform))
                {
                    copy.AddCreatedComponent(NewInstance<Component>(sourceTransform.GetType()), wake: false);
                }

                copy.transform.CopyLocalValuesFrom(sourceTransform);
                map[sourceTransform] = copy.transform;
                continue;
            }

            var componentCopy = NewInstance<Component>(component.GetType());
            copy.AddCreatedComponent(componentCopy, wake: false);
            map[component] = componentCopy;
        }

        foreach (var child in source.transform.children)
        {
            var childCopy = CreateObjects(child.gameObject, map);
            childCopy.transform.Link(copy.transform, int.MaxValue);
        }

        return copy;
    }

    private static T NewInstance<T>(Type type) => (T)Activator.CreateInstance(type, nonPublic: true)!;

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in PlanFor(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case string:
                return value;
            case Delegate d:
                return RebindDelegate(d, map);
            case Array array:
                return CopyArray(array, map);
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (map.TryGetValue(value, out var already))
        {
            return already;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }

            return list;
        }

        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var record = Activator.CreateInstance(type)!;
            map[value] = record;
            CopyFields(value, record, map);
            return record;
        }

        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out var already))
        {
            return (Array)already;
        }

        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map[array] = copy;
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i), map), i);
        }

        return copy;
    }

    private static Delegate? RebindDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var rebound = part.Target is not null && map.TryGetValue(part.Target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    private static FieldInfo[] PlanFor(Type type)
    {
        lock (Plans)
        {
            if (!Plans.TryGetValue(type, out var plan))
            {
                plan = BuildPlan(type);
                Plans[type] = plan;
            }

            return plan;
        }
    }

    private static FieldInfo[] BuildPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsContent(field))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    private static bool IsContent(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || field.IsLiteral)
        {
            return false;
        }

        if (field.IsDefined(typeof(SerializeFieldAttribute), inherit: false))
        {
            return true;
        }

        return field.IsPublic && !field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
    }
}
