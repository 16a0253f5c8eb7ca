namespace Korvane.Engine;

/// <summary>The value an animator holds for one parameter: a number for floats and integers, a flag for bools and triggers.</summary>
internal struct AnimatorParameterValue
{
    public float number;
    public int integer;
    public bool flag;

    public static AnimatorParameterValue DefaultOf(AnimatorControllerParameter parameter) => new()
    {
        number = parameter.defaultFloat,
        integer = parameter.defaultInt,
        flag = parameter.type == AnimatorControllerParameterType.Bool && parameter.defaultBool,
    };
}
