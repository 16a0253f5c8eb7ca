/*
 * Turns each attribute of an element into a change on its control. Apply walks the attributes, its
 * overload picks the route (localization key, event or plain member), and TryRead converts the
 * text by the member's type. A value that cannot be read is reported and its member keeps what it
 * had, while the remaining attributes still apply. References are looked up by path during the
 * call, so the objects and components they name must exist before Apply runs.
 */
using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Sets a control's public properties and fields from the attributes of its element, by name: plain
/// values, sprites by name, other objects of the screen by their path below the control's object, and
/// events by the operation they call. "key" on a text puts a localization key on it.
/// </summary>
internal sealed class ControlProperties(SpriteLookup sprites, OperationWiring operations, LoadReport report)
{
    private const string KeyAttribute = "key";

    public void Apply(Component control, XElement element)
    {
        foreach (var attribute in element.Attributes())
        {
            Apply(control, attribute);
        }

        // Child elements mean something only to a dropdown. On other controls the first child
        // alone is reported, so an element with five children gives one problem.
        if (control is Dropdown dropdown)
        {
            new DropdownOptions(sprites, report).Read(dropdown, element);
        }
        else if (element.HasElements)
        {
            report.Problem(element.Elements().First(), $"<{element.Name.LocalName}> holds no elements");
        }
    }

    private void Apply(Component control, XAttribute attribute)
    {
        var name = attribute.Name.LocalName;
        var kind = control.GetType().Name;
        // Tested before the member lookup, so on a text label "key" never reaches a member of that
        // name; on other controls it is looked up like any attribute. A LocalizedText already on
        // the object is reused rather than doubled.
        if (name == KeyAttribute && control is ITextLabel)
        {
            var localized = control.gameObject.GetComponent<LocalizedText>() ?? control.gameObject.AddComponent<LocalizedText>();
            localized.textID = attribute.Value;
            return;
        }

        // The order of the tests matters: an event goes to the wiring before writability is asked,
        // so one without a public setter is not rejected here.
        if (ControlMember.Find(control.GetType(), name) is not { } member)
        {
            report.Problem(attribute, $"{kind} has no property '{name}'");
        }
        else if (OperationWiring.IsEvent(member.type))
        {
            operations.Wire(control, member, attribute);
        }
        else if (!member.writable)
        {
            report.Problem(attribute, $"{kind}.{name} cannot be set");
        }
        else if (TryRead(control, member, attribute, out var value))
        {
            member.SetValue(control, value);
        }
    }

    private bool TryRead(Component control, ControlMember member, XAttribute attribute, out object? value)
    {
        var type = member.type;
        var text = attribute.Value;
        value = null;
        string problem;
        if (ValueReader.Reads(type))
        {
            if (ValueReader.TryRead(type, text, out value, out problem))
            {
                return true;
            }
        }
        else if (type == typeof(Sprite))
        {
            if (sprites.TryFind(text, out var sprite, out problem))
            {
                value = sprite;
                return true;
            }
        }
        else if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            if (TryReference(control, type, text, out value, out problem))
            {
                return true;
            }
        }
        else
        {
            problem = $"{type.Name} values cannot be written in a screen file";
        }

        // Each failed branch arrives here with its problem set, so a bad attribute gives one
        // report, prefixed with the control type and member.
        report.Problem(attribute, $"{control.GetType().Name}.{member.name}: {problem}");
        return false;
    }

    private static bool TryReference(Component control, Type type, string path, out object? value, out string problem)
    {
        value = null;
        problem = string.Empty;
        var found = control.transform.Find(path);
        if (found is null)
        {
            problem = $"no object '{path}' below '{control.name}'";
            return false;
        }

        // A GameObject member takes the found object itself; a component member takes the
        // component of its type on that object, which may be missing even though the path is
        // right.
        value = type == typeof(GameObject) ? found.gameObject : found.gameObject.GetComponent(type);
        if (value is null)
        {
            problem = $"'{path}' has no {type.Name}";
            return false;
        }

        return true;
    }
}
