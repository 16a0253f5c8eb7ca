/*
 * Fills a view's binding and model descriptions from its element, before the loader attaches the
 * view. Describe walks the direct children in file order and hands each to Bind or Publish. Both
 * check the attributes first, then resolve the target on the view's own object, and add a
 * description only when their checks pass. A failed check is reported and skips just that child,
 * so the remaining children are still read.
 */
using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Turns a &lt;View&gt; element into the view's descriptions. &lt;Bind target member modes argument&gt;
/// becomes a binding description once its member is found on the target through the member registry
/// and its argument parses into one value per parameter; &lt;Publish target name&gt; becomes a model
/// description that puts the target into the view model under the name.
/// </summary>
internal sealed class ViewDescriptions(LoadReport report)
{
    private const string BindElement = "Bind";
    private const string PublishElement = "Publish";
    private const string Target = "target";
    private const string Member = "member";
    private const string Modes = "modes";
    private const string Argument = "argument";
    private const string Name = "name";

    public void Describe(View view, XElement element)
    {
        foreach (var attribute in element.Attributes())
        {
            // A stray attribute is reported only; the children below are still read.
            report.Problem(attribute, $"<{ObjectTreeBuilder.ViewElement}> has no attribute '{attribute.Name.LocalName}'");
        }

        foreach (var child in element.Elements())
        {
            switch (child.Name.LocalName)
            {
                case BindElement:
                    Bind(view, child);
                    break;
                case PublishElement:
                    Publish(view, child);
                    break;
                default:
                    report.Problem(child, $"<{ObjectTreeBuilder.ViewElement}> holds <{BindElement}> and <{PublishElement}>, not <{child.Name.LocalName}>");
                    break;
            }
        }
    }

    private void Bind(View view, XElement element)
    {
        // The order matters: Attributes proves that target, member and argument are present, which
        // FindTarget and the lookups below rely on. Each check reports its own problem, so nothing
        // is added here. Modes is known but not required.
        if (!Attributes(element, [Target, Member, Modes, Argument], [Target, Member, Argument])
            || FindTarget(view.gameObject, element) is not { } target
            || !TryModes(element, out var modes))
        {
            return;
        }

        var member = element.Attribute(Member)!.Value;
        var argument = element.Attribute(Argument)!.Value;
        // Used in messages only. It shows the component's actual type, which can differ from the
        // target text when that names a base type; without modes the brackets are empty.
        var signature = $"{target.GetType().Name}.{member}({string.Join(", ", modes)})";
        // The method must be found first, since its parameter count decides how many values the
        // argument has to supply.
        if (ExpressionCall.FindMethod(target, member, modes) is not { } method)
        {
            report.Problem(element, $"{BindElement}: {signature} is not a bindable member");
        }
        else if (!BindingArgument.Fits(argument, method.parameterTypes.Count, out var problem))
        {
            report.Problem(element, $"{BindElement} {signature}: {problem}");
        }
        else if (view.dataBinding.FindCall(target, member, modes) is not null)
        {
            report.Problem(element, $"{BindElement}: {signature} is bound twice; one binding per member");
        }
        else
        {
            view.dataBinding.AddBinding(target, member, modes, argument);
        }
    }

    private void Publish(View view, XElement element)
    {
        if (Attributes(element, [Target, Name], [Target, Name]) && FindTarget(view.gameObject, element) is { } target)
        {
            // The published name travels in the call's argument; no member or modes are set for
            // it.
            view.dataModel.calls.Add(new ExpressionCall { target = target, argument = element.Attribute(Name)!.Value });
        }
    }

    /// <summary>
    /// Needs the target attribute to be present, so call it only after Attributes has returned
    /// true.
    /// </summary>
    private EngineObject? FindTarget(GameObject owner, XElement element)
    {
        var name = element.Attribute(Target)!.Value;
        var target = ViewTargets.Find(owner, name);
        if (target is null)
        {
            report.Problem(element, $"{element.Name.LocalName}: '{owner.name}' has no {name}");
        }

        return target;
    }

    /// <summary>
    /// A missing or blank attribute gives an empty array, which is a valid result. Empty entries
    /// are dropped and the order is kept, so "A, ,B" gives two modes, A then B.
    /// </summary>
    private bool TryModes(XElement element, out ExpressionCallType[] modes)
    {
        var text = element.Attribute(Modes)?.Value ?? string.Empty;
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        modes = new ExpressionCallType[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!ValueReader.TryRead(typeof(ExpressionCallType), names[i], out var mode, out var problem))
            {
                report.Problem(element, $"{BindElement} modes: {problem}");
                // Stops at the first bad name, leaving the array partly filled; the caller must
                // discard it.
                return false;
            }

            modes[i] = (ExpressionCallType)mode!;
        }

        return true;
    }

    /// <summary>Reports attributes the element does not take and required ones that are missing or empty.</summary>
    private bool Attributes(XElement element, string[] known, string[] required)
    {
        var kind = element.Name.LocalName;
        var complete = true;
        foreach (var attribute in element.Attributes())
        {
            if (Array.IndexOf(known, attribute.Name.LocalName) < 0)
            {
                // An unknown attribute does not clear complete, so the element is still used
                // without it.
                report.Problem(attribute, $"<{kind}> has no attribute '{attribute.Name.LocalName}'");
            }
        }

        // Runs through all required names instead of stopping at the first gap, so one load
        // reports each missing attribute. A value of spaces alone counts as present.
        foreach (var name in required)
        {
            if (string.IsNullOrEmpty(element.Attribute(name)?.Value))
            {
                report.Problem(element, $"<{kind}> needs a {name}");
                complete = false;
            }
        }

        return complete;
    }
}
