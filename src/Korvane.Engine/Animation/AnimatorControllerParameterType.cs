namespace Korvane.Engine;

/// <summary>The kinds of animator parameters; a trigger is a flag that the transition it fires clears.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
