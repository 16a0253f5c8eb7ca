/*
 * Answers each size query by scanning the components on the rectangle's object afresh, keeping no
 * state between calls. The size getters only choose an axis and a kind of size, then share one
 * private scan. A nested group reports totals stored by its last calculation, so it must be
 * calculated along an axis before its size is read here; LayoutPass ensures this by gathering
 * children before their parent.
 */
namespace Korvane.Engine.UI;

/// <summary>The sizes a rectangle asks of the layout, gathered from the controls on its object.</summary>
public static class LayoutUtility
{
    private enum Size
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, Size.Min);

    public static float GetMinHeight(RectTransform rect) => Get(rect, 1, Size.Min);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 0, Size.Flexible);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 1, Size.Flexible);

    /// <summary>Along <paramref name="axis"/>: 0 horizontal, 1 vertical.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Size.Min);

    /// <summary>
    /// The two sizes are looked up separately, so an override may set them in conflict: minimum 80
    /// with preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Get(rect, axis, Size.Min), Get(rect, axis, Size.Preferred));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Size.Flexible);

    /// <summary>Whether the object has an active <see cref="LayoutElement"/> that takes it out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect) =>
        rect.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true };

    private static float Get(RectTransform rect, int axis, Size size)
    {
        var components = rect.gameObject.components;
        var largest = 0f;
        var overridden = -1f;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Must stay ahead of the interface case, which a LayoutElement also matches; there
                // its value would only join the maximum. A disabled one drops to that case and is
                // rejected by its enabled test.
                case LayoutElement { enabled: true, destroyed: false } element:
                    var given = Of(element, axis, size);
                    if (given >= 0f)
                    {
                        // If several elements give a value, the last in component order wins, even
                        // when smaller.
                        overridden = given;
                    }

                    break;
                case ILayoutElement element when components[i] is not Behaviour { enabled: false } && !components[i].destroyed:
                    largest = MathF.Max(largest, Of(element, axis, size));
                    break;
            }
        }

        // Controls reporting 30 and 45 give 45; an override of 20 gives 20, 0 gives 0, and -1
        // leaves 45. With no opinions the result is 0, never negative.
        return overridden >= 0f ? overridden : largest;
    }

    private static float Of(ILayoutElement e, int axis, Size size) => size switch
    {
        Size.Min => axis == 0 ? e.minWidth : e.minHeight,
        Size.Preferred => axis == 0 ? e.preferredWidth : e.preferredHeight,
        _ => axis == 0 ? e.flexibleWidth : e.flexibleHeight,
    };
}
