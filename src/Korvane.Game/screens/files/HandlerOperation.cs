using System.Linq.Expressions;
using System.Reflection;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// One operation a screen file may call: a method marked <see cref="ScreenOperationAttribute"/>. The
/// listeners that call it are made by delegates compiled on first use, once per handler type, so wiring
/// a control costs no reflection.
/// </summary>
internal sealed class HandlerOperation
{
    private readonly MethodInfo _method;
    private Func<object, Action>? _plain;
    private Func<object, Delegate>? _withValue;
    private Func<object, object, Action>? _withConstant;

    public HandlerOperation(MethodInfo method)
    {
        _method = method;
        var parameters = method.GetParameters();
        parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
    }

    /// <summary>The type of the one parameter, or null for an operation that takes nothing.</summary>
    public Type? parameterType { get; }

    /// <summary>A listener that calls the operation (which takes nothing) on <paramref name="handler"/>.</summary>
    public Action Plain(object handler) => (_plain ??= CompilePlain())(handler);

    /// <summary>A listener (an <c>Action&lt;T&gt;</c> of <see cref="parameterType"/>) that passes the event's value on.</summary>
    public Delegate WithValue(object handler) => (_withValue ??= CompileWithValue())(handler);

    /// <summary>A listener that calls the operation with <paramref name="constant"/>, already of <see cref="parameterType"/>.</summary>
    public Action WithConstant(object handler, object constant) => (_withConstant ??= CompileWithConstant())(handler, constant);

    private Func<object, Action> CompilePlain()
    {
        var handler = Expression.Parameter(typeof(object), "handler");
        var call = Expression.Call(Expression.Convert(handler, _method.DeclaringType!), _method);
        return Expression.Lambda<Func<object, Action>>(Expression.Lambda<Action>(call), handler).Compile();
    }

    private Func<object, Delegate> CompileWithValue()
    {
        var handler = Expression.Parameter(typeof(object), "handler");
        var value = Expression.Parameter(parameterType!, "value");
        var call = Expression.Call(Expression.Convert(handler, _method.DeclaringType!), _method, value);
        var listener = Expression.Lambda(typeof(Action<>).MakeGenericType(parameterType!), call, value);
        return Expression.Lambda<Func<object, Delegate>>(listener, handler).Compile();
    }

    private Func<object, object, Action> CompileWithConstant()
    {
        var handler = Expression.Parameter(typeof(object), "handler");
        var constant = Expression.Parameter(typeof(object), "constant");
        var call = Expression.Call(Expression.Convert(handler, _method.DeclaringType!), _method, Expression.Convert(constant, parameterType!));
        return Expression.Lambda<Func<object, object, Action>>(Expression.Lambda<Action>(call), handler, constant).Compile();
    }
}
