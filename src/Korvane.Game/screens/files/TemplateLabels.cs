using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Binds every label whose text holds a template such as <c>Lv.{{level}}</c>, through the view on its
/// object (added when the object has none), after checking that the template's expression parses.
/// </summary>
internal static class TemplateLabels
{
    private const string TemplateStart = "{{";

    public static void Bind(IReadOnlyList<(Component Control, XElement Element)> controls, LoadReport report)
    {
        foreach (var (control, element) in controls)
        {
            if (control is not ITextLabel label || !label.text.Contains(TemplateStart, StringComparison.Ordinal))
            {
                continue;
            }

            if (!BindingArgument.Fits(LabelTemplate.ToExpression(label.text), 1, out var problem))
            {
                report.Problem(element, $"the text template '{label.text}': {problem}");
                continue;
            }

            var view = control.gameObject.GetComponent<View>() ?? control.gameObject.AddComponent<View>();
            view.SetTextDataBinding(label.text);
        }
    }
}
