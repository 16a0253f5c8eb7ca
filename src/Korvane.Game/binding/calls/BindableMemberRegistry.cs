/*
 * Resolves a member name and a list of argument types to the method a binding will call. Find
 * takes the type's table from TableFor, which has Build reflect over the type and its bases on the
 * first request, and returns the first candidate that Accepts passes. The tables live in one
 * static dictionary, so a BindableMember and its compiled invoker are shared between bindings to
 * the same type.
 */
using System.Reflection;

namespace Korvane.Game.Binding;

/// <summary>
/// The members bindings may call, per type and name, read once by reflection: the type's own methods
/// (public or not) and the public ones it inherits, in declaration order, obsolete ones left out.
/// </summary>
internal static class BindableMemberRegistry
{
    private const BindingFlags OwnMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags InheritedMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, BindableMember[]>> Tables = [];

    public static BindableMember? Find(Type type, string name, Type[] argumentTypes)
    {
        if (!TableFor(type).TryGetValue(name, out var candidates))
        {
            return null;
        }

        // Candidates run from the type itself up through its bases, so among several matching
        // overloads the most derived, earliest declared one wins.
        foreach (var member in candidates)
        {
            if (Accepts(member, argumentTypes))
            {
                member.Prepare();
                return member;
            }
        }

        return null;
    }

    private static bool Accepts(BindableMember member, Type[] argumentTypes)
    {
        var parameters = member.parameterTypes;
        if (parameters.Count != argumentTypes.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Count; i++)
        {
            // The test runs from argument type to parameter type: EngineObject accepts a
            // GameObject parameter, while int accepts neither float nor object. The value
            // delivered later must therefore still fit the narrower parameter.
            if (!argumentTypes[i].IsAssignableFrom(parameters[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static Dictionary<string, BindableMember[]> TableFor(Type type)
    {
        // Building inside the lock gives a type one table even when two threads ask for it
        // together.
        lock (Tables)
        {
            if (!Tables.TryGetValue(type, out var table))
            {
                table = Build(type);
                Tables[type] = table;
            }

            return table;
        }
    }

    private static Dictionary<string, BindableMember[]> Build(Type type)
    {
        var byName = new Dictionary<string, List<BindableMember>>(StringComparer.Ordinal);
        // Non-public members count only on the type itself. The walk stops before object, so
        // ToString is bindable only where a class below object declares it.
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            var methods = level.GetMethods(level == type ? OwnMembers : InheritedMembers);
            // Metadata order is declaration order.
            Array.Sort(methods, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var method in methods)
            {
                // An open generic method has no concrete parameter types for an invoker to convert
                // to.
                if (method.IsGenericMethodDefinition || IsObsolete(method, level))
                {
                    continue;
                }

                if (!byName.TryGetValue(method.Name, out var list))
                {
                    list = [];
                    byName[method.Name] = list;
                }

                list.Add(new BindableMember(method));
            }
        }

        return Freeze(byName);
    }

    /// <summary>A setter counts as obsolete when its property is marked.</summary>
    private static bool IsObsolete(MethodInfo method, Type level)
    {
        if (method.IsDefined(typeof(ObsoleteAttribute), inherit: true))
        {
            return true;
        }

        if (!method.IsSpecialName || !method.Name.StartsWith("set_", StringComparison.Ordinal))
        {
            return false;
        }

        // The prefix is four characters long, so set_text looks up the property text on the level
        // that declares the setter.
        var property = level.GetProperty(method.Name[4..], OwnMembers);
        return property is not null && property.IsDefined(typeof(ObsoleteAttribute), inherit: true);
    }

    private static Dictionary<string, BindableMember[]> Freeze(Dictionary<string, List<BindableMember>> byName)
    {
        var table = new Dictionary<string, BindableMember[]>(byName.Count, StringComparer.Ordinal);
        foreach (var (name, list) in byName)
        {
            table[name] = [.. list];
        }

        return table;
    }
}
