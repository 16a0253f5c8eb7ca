/*
 * Builds and keeps, for each type asked for, a compiled constructor and a compiled routine that
 * copies its content fields. Of finds or makes the copier, Create makes the instance and
 * CopyFields fills it. The field's declared type decides at compile time between plain assignment,
 * a map lookup in Remap and the general CopyValue. The map is shared by the whole copy:
 * ObjectCopier enters all objects and components before the first CopyFields, so references
 * resolve in any order, and lists, arrays and records are added as they are copied.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// How one type is copied, compiled once per type: a constructor and a copy of its content fields
/// (public fields and fields marked <see cref="SerializeFieldAttribute"/>). Numbers, strings, vectors
/// and shared assets are assigned directly; references to scene objects go through the copy's map; only
/// collections, delegates and records take the general path.
/// </summary>
internal sealed class TypeCopier
{
    /// <summary>
    /// Shared by all worlds and kept for the life of the process. Threads asking for a new type at
    /// once may each compile it, but one result is kept and handed to all.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeCopier> Known = new();

    /// <summary>
    /// Both methods are looked up by name as non-public statics. Making one public or adding an
    /// overload breaks the lookup when this class is first used, or when a field copy is compiled.
    /// </summary>
    private static readonly MethodInfo RemapMethod = typeof(TypeCopier).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyValueMethod = typeof(TypeCopier).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Type _type;
    /// <summary>
    /// Null when there is no parameterless constructor to compile or the type is abstract. Create
    /// then turns to Activator, so an error shows when an instance is wanted, not when the copier
    /// is built.
    /// </summary>
    private readonly Func<object>? _create;
    private readonly Action<object, object, Dictionary<object, object>> _copyFields;

    private TypeCopier(Type type)
    {
        _type = type;
        _create = CompileConstructor(type);
        _copyFields = CompileFieldCopy(type, ContentFields(type));
    }

    public static TypeCopier Of(Type type) => Known.GetOrAdd(type, static t => new TypeCopier(t));

    /// <summary>A new instance made by the type's parameterless constructor (public or not).</summary>
    public object Create() => _create is { } create ? create() : Activator.CreateInstance(_type, nonPublic: true)!;

    /// <summary>Copies the content fields of <paramref name="source"/> into <paramref name="target"/>, remapping through <paramref name="map"/>.</summary>
    public void CopyFields(object source, object target, Dictionary<object, object> map) => _copyFields(source, target, map);

    /// <summary>The copy of a field value of any type: remapped, copied element by element, rebound or shared.</summary>
    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                // An object missing from the map lies outside the copied tree, and the copy shares
                // it.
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

        // Two fields holding the same list or record end up with one common copy, as in the
        // original.
        if (map.TryGetValue(value, out var already))
        {
            return already;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyList((IList)value, type, map);
        }

        // Asks for a public parameterless constructor, though Create could use a private one; an
        // object that fails this test is shared.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copier = Of(type);
            var record = copier.Create();
            // Entered before its fields are copied: a record that leads back to itself then finds
            // this copy instead of recursing without end.
            map[value] = record;
            copier.CopyFields(value, record, map);
            return record;
        }

        return value;
    }

    private static object Remap(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var mapped) ? mapped : value!;

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        if (IsAssignedDirectly(type.GetGenericArguments()[0]))
        {
            // Uses the list's constructor that takes a collection, which copies the elements in
            // one go.
            var same = (IList)Activator.CreateInstance(type, list)!;
            map[list] = same;
            return same;
        }

        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        // Entered before the elements, for the same reason as with records. A list of a child in
        // the tree, an outside object and null becomes the child's copy, the same outside object
        // and null.
        map[list] = copy;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, map));
        }

        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        // CopyValue hands arrays over before it looks in the map, so the lookup for arrays has to
        // be here.
        if (map.TryGetValue(array, out var already))
        {
            return (Array)already;
        }

        if (IsAssignedDirectly(array.GetType().GetElementType()!))
        {
            var same = (Array)array.Clone();
            map[array] = same;
            return same;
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
        // Each handler is treated by itself and combined again in the same order. A method of a
        // copied component is bound to the copy, while a static method has no target and stays as
        // it is.
        foreach (var part in d.GetInvocationList())
        {
            var rebound = part.Target is not null && map.TryGetValue(part.Target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    /// <summary>
    /// Values of these types are copied by plain assignment: value types, strings, and sealed types whose
    /// instances are never part of a copied tree (shared assets such as materials, meshes and curves).
    /// </summary>
    private static bool IsAssignedDirectly(Type type)
    {
        if (type.IsValueType || type == typeof(string))
        {
            return true;
        }

        // The test sees the declared type, not the value, so the type must be sealed: otherwise a
        // field could hold a subclass that needs copying. Array and delegate types count as sealed
        // too and have to be ruled out separately.
        if (!type.IsSealed || type.IsArray || typeof(Delegate).IsAssignableFrom(type)
            || typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return false;
        }

        return !type.IsDefined(typeof(SerializableAttribute), inherit: false);
    }

    private static Func<object>? CompileConstructor(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null || type.IsAbstract)
        {
            return null;
        }

        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile();
    }

    /// <summary>
    /// The casts to the real type are done once, into locals. Each field then becomes to.f =
    /// from.f, or to.f = (F)CopyValue(from.f, map) when it needs more.
    /// </summary>
    private static Action<object, object, Dictionary<object, object>> CompileFieldCopy(Type type, List<FieldInfo> fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var body = new List<Expression>(fields.Count + 2)
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };

        foreach (var field in fields)
        {
            Expression value = Expression.Field(from, field);
            var fieldType = field.FieldType;
            if (!IsAssignedDirectly(fieldType))
            {
                // A field declared as an EngineObject type can only need the map lookup, so it
                // skips the type tests of CopyValue.
                var general = typeof(EngineObject).IsAssignableFrom(fieldType) ? RemapMethod : CopyValueMethod;
                value = Expression.Convert(Expression.Call(general, Expression.Convert(value, typeof(object)), map), fieldType);
            }

            body.Add(Expression.Assign(Expression.Field(to, field), value));
        }

        return Expression.Lambda<Action<object, object, Dictionary<object, object>>>(
            Expression.Block([from, to], body), source, target, map).Compile();
    }

    private static List<FieldInfo> ContentFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Goes up class by class because GetFields does not return the private fields of base
        // classes, which may be marked. It stops at the engine's base types, so fields declared
        // there are not copied.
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

        return fields;
    }

    private static bool IsContent(FieldInfo field)
    {
        // These exclusions come first, so NonSerialized wins even over SerializeField. A readonly
        // field keeps what the constructor of the copy gave it.
        if (field.IsStatic || field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || field.IsLiteral)
        {
            return false;
        }

        // Tested before the check for generated fields, so an auto-property's backing field is
        // copied when it carries the attribute.
        if (field.IsDefined(typeof(SerializeFieldAttribute), inherit: false))
        {
            return true;
        }

        return field.IsPublic && !field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
    }
}
