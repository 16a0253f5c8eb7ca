using System.Linq.Expressions;
using System.Reflection;

namespace Korvane.Game.Binding;

/// <summary>
/// A method or property setter that bindings can call. Its invoker is compiled once, on the first
/// lookup that chooses it, so a call costs one delegate invocation and no reflection.
/// </summary>
public sealed class BindableMember
{
    private Action<object, object?[]>? _invoker;

    internal BindableMember(MethodInfo method)
    {
        this.method = method;
        parameterTypes = Array.ConvertAll(method.GetParameters(), static p => p.ParameterType);
    }

    public MethodInfo method { get; }

    public string name => method.Name;

    public IReadOnlyList<Type> parameterTypes { get; }

    /// <summary>Calls the member on <paramref name="target"/> with arguments already of the parameter types.</summary>
    public void Invoke(object target, object?[] arguments) => (_invoker ??= Compile())(target, arguments);

    internal void Prepare() => _invoker ??= Compile();

    private Action<object, object?[]> Compile()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var arguments = Expression.Parameter(typeof(object?[]), "arguments");
        var parameters = new Expression[parameterTypes.Count];
        for (var i = 0; i < parameters.Length; i++)
        {
            parameters[i] = Expression.Convert(Expression.ArrayIndex(arguments, Expression.Constant(i)), parameterTypes[i]);
        }

        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, parameters);
        return Expression.Lambda<Action<object, object?[]>>(call, target, arguments).Compile();
    }
}
