using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// One authored description: a member of <see cref="target"/> with its parameter modes and the
/// argument text; in a model description without a member, the name <see cref="target"/> is published under.
/// </summary>
[Serializable]
public sealed class ExpressionCall
{
    public EngineObject? target;
    public string methodName = string.Empty;
    public ExpressionCallType[] modes = [];
    public string argument = string.Empty;

    public static BindableMember? FindMethod(EngineObject? target, string methodName, ExpressionCallType[] modes)
    {
        var types = new Type[modes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            types[i] = TypeOf(modes[i]);
        }

        return BindingCallBase.GetValidMethodInfo(target, methodName, types);
    }

    private static Type TypeOf(ExpressionCallType mode) => mode switch
    {
        ExpressionCallType.Int => typeof(int),
        ExpressionCallType.Float => typeof(float),
        ExpressionCallType.String => typeof(string),
        ExpressionCallType.Bool => typeof(bool),
        ExpressionCallType.Color => typeof(Color),
        _ => typeof(EngineObject),
    };

    /// <summary>The scene object a description's target belongs to: a component's own, or the object itself.</summary>
    internal static GameObject? OwnerOf(EngineObject? target) => target switch
    {
        GameObject go when go => go,
        Component component when component => component.gameObject,
        _ => null,
    };
}
