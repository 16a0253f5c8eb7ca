using System.Globalization;
using System.Reflection;
using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Hooks control events (a button's onClick, a dropdown's onValueChanged...) to public operations of
/// the screen's handler object, looked up by name once, at load. An operation may take nothing, the
/// event's value, the control's own object (through the event's "WithSender" twin, so copies of a list
/// entry each pass themselves), or the one constant written after its name.
/// </summary>
internal sealed class OperationWiring(object? handler, LoadReport report)
{
    private const string SenderSuffix = "WithSender";

    private readonly Dictionary<string, MethodInfo[]> _operations = new(StringComparer.Ordinal);

    public static bool IsEvent(Type type) =>
        type == typeof(UIEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UIEvent<>));

    public void Wire(Component control, ControlMember member, XAttribute attribute)
    {
        if (!OperationCall.TryParse(attribute.Value, out var call, out var problem))
        {
            report.Problem(attribute, $"{member.name}: {problem}");
            return;
        }

        if (handler is null)
        {
            report.Problem(attribute, $"{member.name}: '{call.name}' cannot be called, the screen was loaded without an object for its operations");
            return;
        }

        var methods = OperationsNamed(call.name);
        if (methods.Length == 0)
        {
            report.Problem(attribute, $"{member.name}: {handler.GetType().Name} has no public operation '{call.name}'");
            return;
        }

        var hooked = call.constant is { } constant
            ? TryHookWithConstant(control, member, methods, constant)
            : TryHook(control, member, methods);
        if (!hooked)
        {
            var given = call.constant is null ? "nothing, the event's value or the pressed object" : string.Create(CultureInfo.InvariantCulture, $"the constant {call.constant}");
            report.Problem(attribute, $"{member.name}: {handler.GetType().Name}.{call.name} cannot be called with {given}");
        }
    }

    private bool TryHook(Component control, ControlMember member, MethodInfo[] methods)
    {
        var valueType = ValueTypeOf(member.type);
        if (valueType is not null && Find(methods, valueType) is { } withValue)
        {
            AddListener(member.GetValue(control)!, Operation(withValue, valueType));
            return true;
        }

        if (Find(methods, typeof(GameObject)) is { } withSender && SenderEvent(control, member) is { } senderEvent)
        {
            senderEvent.AddListener((Action<GameObject>)Operation(withSender, typeof(GameObject)));
            return true;
        }

        if (Find(methods, null) is { } plain)
        {
            AddPlain(member.GetValue(control)!, (Action)Operation(plain, null));
            return true;
        }

        return false;
    }

    private bool TryHookWithConstant(Component control, ControlMember member, MethodInfo[] methods, object constant)
    {
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 1 && ConstantFits(constant, parameters[0].ParameterType))
            {
                var type = parameters[0].ParameterType;
                var value = Convert.ChangeType(constant, type, CultureInfo.InvariantCulture);
                var bound = (Action)Generic(nameof(WithConstant), type).Invoke(null, [Operation(method, type), value])!;
                AddPlain(member.GetValue(control)!, bound);
                return true;
            }
        }

        return false;
    }

    /// <summary>The twin event that passes the control's object, e.g. onClickWithSender beside onClick.</summary>
    private static UIEvent<GameObject>? SenderEvent(Component control, ControlMember member)
    {
        if (member.type == typeof(UIEvent<GameObject>))
        {
            return (UIEvent<GameObject>?)member.GetValue(control);
        }

        var twin = ControlMember.Find(control.GetType(), member.name + SenderSuffix);
        return twin is { } found && found.type == typeof(UIEvent<GameObject>) ? (UIEvent<GameObject>?)found.GetValue(control) : null;
    }

    private static void AddPlain(object uiEvent, Action operation)
    {
        if (uiEvent is UIEvent plain)
        {
            plain.AddListener(operation);
            return;
        }

        var valueType = ValueTypeOf(uiEvent.GetType())!;
        AddListener(uiEvent, (Delegate)Generic(nameof(IgnoringValue), valueType).Invoke(null, [operation])!);
    }

    private static void AddListener(object uiEvent, Delegate listener) =>
        uiEvent.GetType().GetMethod(nameof(UIEvent.AddListener))!.Invoke(uiEvent, [listener]);

    private Delegate Operation(MethodInfo method, Type? parameterType) =>
        method.CreateDelegate(parameterType is null ? typeof(Action) : typeof(Action<>).MakeGenericType(parameterType), handler);

    private MethodInfo[] OperationsNamed(string name)
    {
        if (!_operations.TryGetValue(name, out var methods))
        {
            methods = Array.FindAll(handler!.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public), m => m.Name == name && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition);
            _operations[name] = methods;
        }

        return methods;
    }

    /// <summary>The operation taking exactly one parameter of <paramref name="parameterType"/>, or none for nothing.</summary>
    private static MethodInfo? Find(MethodInfo[] methods, Type? parameterType) => Array.Find(methods, m =>
    {
        var parameters = m.GetParameters();
        return parameterType is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == parameterType;
    });

    private static bool ConstantFits(object constant, Type parameterType) => constant switch
    {
        int => parameterType == typeof(int) || parameterType == typeof(float),
        _ => parameterType == constant.GetType(),
    };

    private static Type? ValueTypeOf(Type eventType) => eventType.IsGenericType ? eventType.GetGenericArguments()[0] : null;

    private static MethodInfo Generic(string name, Type type) =>
        typeof(OperationWiring).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);

    private static Action WithConstant<T>(Action<T> operation, T value) => () => operation(value);

    private static Action<T> IgnoringValue<T>(Action operation) => _ => operation();
}
