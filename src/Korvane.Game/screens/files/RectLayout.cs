using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Places an object's rectangle from its attributes. They apply in a fixed order, whatever order
/// they are written in, because offsets are measured from the anchors, pivot and size set before them.
/// "anchors" is short for both anchors: "x,y" for one point or "minX,minY,maxX,maxY".
/// </summary>
internal static class RectLayout
{
    private const string Anchors = "anchors";

    private static readonly (string Name, Action<RectTransform, Vector2> Set)[] Placements =
    [
        ("anchorMin", static (r, v) => r.anchorMin = v),
        ("anchorMax", static (r, v) => r.anchorMax = v),
        ("pivot", static (r, v) => r.pivot = v),
        ("sizeDelta", static (r, v) => r.sizeDelta = v),
        ("anchoredPosition", static (r, v) => r.anchoredPosition = v),
        ("offsetMin", static (r, v) => r.offsetMin = v),
        ("offsetMax", static (r, v) => r.offsetMax = v),
    ];

    public static bool Places(string attributeName) =>
        attributeName == Anchors || Array.Exists(Placements, p => p.Name == attributeName);

    public static void Apply(RectTransform rect, XElement element, LoadReport report)
    {
        if (element.Attribute(Anchors) is { } anchors)
        {
            ApplyAnchors(rect, anchors, report);
        }

        foreach (var (name, set) in Placements)
        {
            if (element.Attribute(name) is not { } attribute)
            {
                continue;
            }

            if (ValueReader.TryVector2(attribute.Value, out var value))
            {
                set(rect, value);
            }
            else
            {
                report.Problem(attribute, $"{name}: '{attribute.Value}' is not a pair of numbers \"x,y\"");
            }
        }
    }

    private static void ApplyAnchors(RectTransform rect, XAttribute attribute, LoadReport report)
    {
        Span<float> four = stackalloc float[4];
        if (ValueReader.TryVector2(attribute.Value, out var point))
        {
            rect.SetAnchors(point, point);
        }
        else if (ValueReader.TryNumbers(attribute.Value, four))
        {
            rect.SetAnchors(new Vector2(four[0], four[1]), new Vector2(four[2], four[3]));
        }
        else
        {
            report.Problem(attribute, $"anchors: '{attribute.Value}' is not \"x,y\" or \"minX,minY,maxX,maxY\"");
        }
    }
}
