/*
 * Wraps a reflected property or field so that callers ask for its type, test it and set it in one
 * way. Every accessor treats a member that is not a property as a field, which holds because Find
 * looks up only those two kinds.
 */
using System.Reflection;

namespace Korvane.Game.Screens.Files;

/// <summary>A public property or field of a control that a screen file names in an attribute.</summary>
internal readonly record struct ControlMember(MemberInfo member)
{
    public string name => member.Name;

    public Type type => member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;

    /// <summary>
    /// SetMethod also returns a non-public setter, so its visibility is tested as well.
    /// </summary>
    public bool writable => member is PropertyInfo property ? property.SetMethod is { IsPublic: true } : !((FieldInfo)member).IsInitOnly;

    public static ControlMember? Find(Type controlType, string name)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        // Names match by exact case, and a property wins over a field.
        MemberInfo? member = controlType.GetProperty(name, Public) ?? (MemberInfo?)controlType.GetField(name, Public);
        return member is null ? null : new ControlMember(member);
    }

    public object? GetValue(object control) => member is PropertyInfo property ? property.GetValue(control) : ((FieldInfo)member).GetValue(control);

    public void SetValue(object control, object? value)
    {
        if (member is PropertyInfo property)
        {
            property.SetValue(control, value);
        }
        else
        {
            ((FieldInfo)member).SetValue(control, value);
        }
    }
}
