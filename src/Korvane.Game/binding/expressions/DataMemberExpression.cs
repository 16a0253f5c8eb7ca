using System.Collections;

namespace Korvane.Game.Binding;

/// <summary>
/// Member access <c>a.name</c> on a string-keyed map and index access <c>a[i]</c> on a list; anything
/// missing (no such key, an index out of range, another kind of parent) yields nothing.
/// </summary>
public sealed class DataMemberExpression(BaseExpression parent, BaseExpression key) : BaseExpression
{
    public readonly BaseExpression parent = parent;
    public readonly BaseExpression key = key;

    public override object? GetValue()
    {
        switch (parent.GetValue())
        {
            case IDictionary<string, object?> map:
                return key.GetValue() is string name && map.TryGetValue(name, out var entry) ? entry : null;
            case IList list:
                var index = DynamicValue.ToInt(key.GetValue());
                return index >= 0 && index < list.Count ? list[index] : null;
            default:
                return null;
        }
    }
}
