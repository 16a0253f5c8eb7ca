using System.Globalization;
using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Hooks control events (a button's onClick, a dropdown's onValueChanged...) to the screen operations
/// of the screen's handler object: its methods marked <see cref="ScreenOperationAttribute"/>, found in
/// the handler type's <see cref="OperationTable"/>. An operation may take nothing, the event's value,
/// the control's own object (through the event's "WithSender" twin, so copies of a list entry each
/// pass themselves), or the one constant written after its name. Naming any other method is an error.
/// </summary>
internal sealed class OperationWiring(object? handler, LoadReport report)
{
    private const string SenderSuffix = "WithSender";

    public static bool IsEvent(Type type) => typeof(IUIEvent).IsAssignableFrom(type);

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

        var handlerType = handler.GetType();
        var operations = OperationTable.Of(handlerType).Named(call.name);
        if (operations.Length == 0)
        {
            report.Problem(attribute, OperationTable.HasUnmarkedMethod(handlerType, call.name)
                ? $"{member.name}: {handlerType.Name}.{call.name} is not a screen operation (screens call only methods marked [ScreenOperation])"
                : $"{member.name}: {handlerType.Name} has no screen operation '{call.name}'");
            return;
        }

        if (member.GetValue(control) is not IUIEvent uiEvent)
        {
            report.Problem(attribute, $"{member.name}: the control has no event to call '{call.name}' from");
            return;
        }

        var hooked = call.constant is { } constant
            ? TryHookWithConstant(uiEvent, operations, constant)
            : TryHook(control, member, uiEvent, operations);
        if (!hooked)
        {
            var given = call.constant is null ? "nothing, the event's value or the pressed object" : string.Create(CultureInfo.InvariantCulture, $"the constant {call.constant}");
            report.Problem(attribute, $"{member.name}: {handlerType.Name}.{call.name} cannot be called with {given}");
        }
    }

    private bool TryHook(Component control, ControlMember member, IUIEvent uiEvent, HandlerOperation[] operations)
    {
        if (uiEvent.valueType is { } valueType && Find(operations, valueType) is { } withValue)
        {
            return uiEvent.TryAddListener(withValue.WithValue(handler!));
        }

        if (Find(operations, typeof(GameObject)) is { } withSender && SenderEvent(control, member, uiEvent) is { } senderEvent)
        {
            return senderEvent.TryAddListener(withSender.WithValue(handler!));
        }

        if (Find(operations, null) is { } plain)
        {
            uiEvent.AddListener(plain.Plain(handler!));
            return true;
        }

        return false;
    }

    private bool TryHookWithConstant(IUIEvent uiEvent, HandlerOperation[] operations, object constant)
    {
        foreach (var operation in operations)
        {
            if (operation.parameterType is { } type && ConstantFits(constant, type))
            {
                uiEvent.AddListener(operation.WithConstant(handler!, Convert.ChangeType(constant, type, CultureInfo.InvariantCulture)));
                return true;
            }
        }

        return false;
    }

    /// <summary>The twin event that passes the control's object, e.g. onClickWithSender beside onClick.</summary>
    private static IUIEvent? SenderEvent(Component control, ControlMember member, IUIEvent uiEvent)
    {
        if (uiEvent.valueType == typeof(GameObject))
        {
            return uiEvent;
        }

        var twin = ControlMember.Find(control.GetType(), member.name + SenderSuffix);
        return twin is { } found && found.GetValue(control) is IUIEvent { valueType: var type } senderEvent && type == typeof(GameObject)
            ? senderEvent
            : null;
    }

    /// <summary>The operation taking exactly one parameter of <paramref name="parameterType"/>, or nothing for null.</summary>
    private static HandlerOperation? Find(HandlerOperation[] operations, Type? parameterType) =>
        Array.Find(operations, o => o.parameterType == parameterType);

    private static bool ConstantFits(object constant, Type parameterType) => constant switch
    {
        int => parameterType == typeof(int) || parameterType == typeof(float),
        _ => parameterType == constant.GetType(),
    };
}
