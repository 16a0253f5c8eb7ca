/*
 * Turns a type and a member name into two compiled delegates that read and write a float on an
 * instance passed as object. Of looks the pair up in a shared dictionary and calls Compile only on
 * a miss, so reflection and expression compilation are paid once per key. FloatTrack asks for it
 * while binding, to test that the member exists, and again at each write.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Korvane.Engine;

/// <summary>Fast access to a public float field or property of a component type, compiled once per member.</summary>
internal sealed class FloatMember
{
    /// <summary>
    /// A null value records that the type has no usable member, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string), FloatMember?> Known = [];

    private FloatMember(Func<object, float> get, Action<object, float> set)
    {
        this.get = get;
        this.set = set;
    }

    public Func<object, float> get { get; }

    public Action<object, float> set { get; }

    /// <summary>The accessor of a writable float member, or null when the type has none of that name.</summary>
    public static FloatMember? Of(Type type, string memberName)
    {
        lock (Known)
        {
            if (!Known.TryGetValue((type, memberName), out var member))
            {
                member = Compile(type, memberName);
                Known[(type, memberName)] = member;
            }

            return member;
        }
    }

    private static FloatMember? Compile(Type type, string memberName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var property = type.GetProperty(memberName, flags);
        var field = type.GetField(memberName, flags);
        // The member type must be exactly float: a double or int member, or a readonly field,
        // gives null.
        var writable = property is { CanRead: true, CanWrite: true } && property.PropertyType == typeof(float)
            || field is { IsInitOnly: false } && field.FieldType == typeof(float);
        if (!writable)
        {
            return null;
        }

        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(float), "value");
        // The delegates take object, so the cast comes first; an instance of another type throws
        // InvalidCastException.
        var typed = Expression.Convert(instance, type);
        var access = property is { CanWrite: true } && property.PropertyType == typeof(float)
            ? Expression.Property(typed, property)
            : Expression.Field(typed, field!);
        var get = Expression.Lambda<Func<object, float>>(access, instance).Compile();
        var set = Expression.Lambda<Action<object, float>>(Expression.Assign(access, value), instance, value).Compile();
        return new FloatMember(get, set);
    }
}
