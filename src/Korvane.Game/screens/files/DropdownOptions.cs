/*
 * Builds a new option list from the child elements and assigns it to the dropdown in one step.
 * Problems are reported without stopping the read, so one bad child or attribute does not cost the
 * other options.
 */
using System.Xml.Linq;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens.Files;

/// <summary>Reads a dropdown's &lt;Option text="..." image="sprite"/&gt; children into its options, in order.</summary>
internal sealed class DropdownOptions(SpriteLookup sprites, LoadReport report)
{
    private const string OptionElement = "Option";
    private const string TextAttribute = "text";
    private const string ImageAttribute = "image";

    public void Read(Dropdown dropdown, XElement element)
    {
        // Without children the dropdown keeps the options it has, instead of getting an empty
        // list.
        if (!element.HasElements)
        {
            return;
        }

        var options = new List<OptionData>();
        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName != OptionElement)
            {
                // A skipped child takes no index: Option, Text, Option gives two options, the last
                // at index 1.
                report.Problem(child, $"<Dropdown> holds only <{OptionElement}> elements, not <{child.Name.LocalName}>");
                continue;
            }

            options.Add(ReadOption(child));
        }

        dropdown.options = options;
    }

    private OptionData ReadOption(XElement element)
    {
        var option = new OptionData();
        foreach (var attribute in element.Attributes())
        {
            switch (attribute.Name.LocalName)
            {
                case TextAttribute:
                    option.text = attribute.Value;
                    break;
                case ImageAttribute:
                    // An unknown sprite leaves the option without that image but still in the
                    // list, so the options after it keep their positions.
                    if (sprites.TryFind(attribute.Value, out var image, out var problem))
                    {
                        option.image = image;
                    }
                    else
                    {
                        report.Problem(attribute, problem);
                    }

                    break;
                default:
                    report.Problem(attribute, $"<{OptionElement}> has no attribute '{attribute.Name.LocalName}'");
                    break;
            }
        }

        return option;
    }
}
