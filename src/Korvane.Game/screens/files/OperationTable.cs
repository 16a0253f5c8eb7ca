using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// The operations of one handler type that screen files may call, by name: its public void methods
/// marked <see cref="ScreenOperationAttribute"/>. Built once per type.
/// </summary>
internal sealed class OperationTable
{
    private static readonly ConcurrentDictionary<Type, OperationTable> Known = new();

    private readonly Dictionary<string, HandlerOperation[]> _byName;

    private OperationTable(Type handlerType)
    {
        var byName = new Dictionary<string, List<HandlerOperation>>(StringComparer.Ordinal);
        foreach (var method in handlerType.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!method.IsDefined(typeof(ScreenOperationAttribute), inherit: true))
            {
                continue;
            }

            Check(handlerType, method);
            if (!byName.TryGetValue(method.Name, out var overloads))
            {
                overloads = [];
                byName[method.Name] = overloads;
            }

            overloads.Add(new HandlerOperation(method));
        }

        _byName = byName.ToDictionary(static e => e.Key, static e => e.Value.ToArray(), StringComparer.Ordinal);
    }

    public static OperationTable Of(Type handlerType) => Known.GetOrAdd(handlerType, static t => new OperationTable(t));

    /// <summary>The operations of that name (its overloads), none when no operation has the name.</summary>
    public HandlerOperation[] Named(string name) => _byName.GetValueOrDefault(name) ?? [];

    /// <summary>Whether the type has a public void method of that name that is not marked as an operation.</summary>
    public static bool HasUnmarkedMethod(Type handlerType, string name) =>
        Array.Exists(handlerType.GetMethods(BindingFlags.Instance | BindingFlags.Public), m => m.Name == name && m.ReturnType == typeof(void));

    /// <exception cref="InvalidOperationException">A marked method cannot be called from a screen file.</exception>
    private static void Check(Type handlerType, MethodInfo method)
    {
        if (!method.IsPublic || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition || method.GetParameters().Length > 1
            || Array.Exists(method.GetParameters(), static p => p.ParameterType.IsByRef))
        {
            throw new InvalidOperationException(
                $"{handlerType.Name}.{method.Name} is marked as a screen operation but is not a public void method taking at most one parameter.");
        }
    }
}
