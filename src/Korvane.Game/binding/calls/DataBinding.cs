/*
 * Stores authored descriptions and turns them into runnable calls. AddBinding uses FindCall to
 * reuse a description with the same target, member name and mode code, and adds one otherwise.
 * Rebuild checks the owner, member and argument of each description in turn and skips those that
 * fail, so one bad entry does not block the rest.
 */
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>The binding descriptions of one view, and how binding calls are built from them.</summary>
[Serializable]
public sealed class DataBinding
{
    public List<ExpressionCall> calls = [];

    /// <summary>Three bits per mode, first mode highest; leading <see cref="ExpressionCallType.EventDefined"/> modes add nothing.</summary>
    public static int GetModelsCode(ExpressionCallType[] modes)
    {
        var code = 0;
        foreach (var mode in modes)
        {
            // Int then Float gives 3 * 8 + 4 = 28. A leading EventDefined leaves the code at zero,
            // so EventDefined then Int gives 3, the same as Int alone.
            code = (code * 8) + (int)mode;
        }

        return code;
    }

    public int GetBindingCount() => calls.Count;

    public void ClearBinding() => calls.Clear();

    public ExpressionCall? FindCall(EngineObject? targetObj, string methodName, ExpressionCallType[] modes)
    {
        var code = GetModelsCode(modes);
        foreach (var call in calls)
        {
            // The target is compared by reference, and the argument text takes no part in the
            // match.
            if (ReferenceEquals(call.target, targetObj) && call.methodName == methodName && GetModelsCode(call.modes) == code)
            {
                return call;
            }
        }

        return null;
    }

    public void AddBinding(EngineObject targetObj, string methodName, ExpressionCallType[] modes, string argument)
    {
        var existing = FindCall(targetObj, methodName, modes);
        if (existing is null)
        {
            calls.Add(new ExpressionCall { target = targetObj, methodName = methodName, modes = modes, argument = argument });
        }
        else if (existing.argument != argument)
        {
            // Binding the same member again replaces its argument instead of adding a second call.
            existing.argument = argument;
        }
    }

    /// <summary>Builds a call for every valid description, in order; a view binds only members of its own scene object.</summary>
    public void Rebuild(GameObject gameObejct, List<DataBindingCall> bindingCalls)
    {
        foreach (var description in calls)
        {
            var owner = ExpressionCall.OwnerOf(description.target);
            if (owner is null || !gameObejct)
            {
                Debug.LogError($"Target method:{description.methodName} is null!");
                continue;
            }

            if (owner != gameObejct)
            {
                Debug.LogError($"Target {description.target!.name}.{description.methodName} is invalid!");
                continue;
            }

            var member = ExpressionCall.FindMethod(description.target, description.methodName, description.modes);
            if (member is null)
            {
                Debug.LogError($"Method({description.methodName}) is invalid, @{gameObejct.name}.{description.methodName}=({description.argument})");
                continue;
            }

            var call = new DataBindingCall(description.target!, member) { argument = description.argument };
            // Setting the argument has already parsed the text, so a call without an expression is
            // dropped here. Valid ones are appended, and entries already in the list stay.
            if (call.isVaild())
            {
                bindingCalls.Add(call);
            }
        }
    }
}
