namespace Korvane.Game.Binding;

/// <summary>The kind of one parameter of a bound member, as stored in binding descriptions.</summary>
public enum ExpressionCallType
{
    EventDefined = 0,
    Void = 1,
    Object = 2,
    Int = 3,
    Float = 4,
    String = 5,
    Bool = 6,
    Color = 7,
}
