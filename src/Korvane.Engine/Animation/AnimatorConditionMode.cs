namespace Korvane.Engine;

/// <summary>
/// Tests of a transition condition: a bool or trigger set (If) or clear (IfNot); a number above
/// (Greater) or below (Less) the threshold; an integer equal (Equals) or not (NotEqual) to it.
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
