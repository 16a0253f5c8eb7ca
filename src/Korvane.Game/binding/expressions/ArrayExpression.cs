namespace Korvane.Game.Binding;

/// <summary>
/// The root of a parsed argument: one element per comma-separated part. Evaluation overwrites and
/// returns one array made with the node, which the binding call converts in place.
/// </summary>
public sealed class ArrayExpression : BaseExpression
{
    /// <summary>The parts; an entry is null where that part failed to parse.</summary>
    public readonly BaseExpression?[] list;
    public readonly object?[] values;

    public ArrayExpression(BaseExpression?[] list)
    {
        this.list = list;
        values = new object?[list.Length];
    }

    public int Length => list.Length;

    public override object? GetValue() => GetValues();

    public object?[] GetValues()
    {
        for (var i = 0; i < list.Length; i++)
        {
            values[i] = (list[i] ?? throw new InvalidOperationException($"Part {i} of the expression failed to parse.")).GetValue();
        }

        return values;
    }
}
