using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>Children with given layout sizes, and their places read back from their group's top left corner.</summary>
internal static class LayoutFixture
{
    /// <summary>A rectangle of the given size hanging from the canvas's top left corner.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size) =>
        UIFixture.Rect(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, size, new Vector2(0f, 1f));

    public static RectTransform Child(Transform parent, string name, float preferredWidth, float preferredHeight, float minWidth = -1f, float minHeight = -1f)
    {
        var child = UIFixture.Centered(name, parent, Vector2.zero, new Vector2(60f, 20f));
        var element = child.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        element.minWidth = minWidth;
        element.minHeight = minHeight;
        return child;
    }

    /// <summary>The child's rectangle as (left, top, width, height), measured right and down from the parent's top left corner.</summary>
    public static Rect Place(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var r = child.rect;
        var parentRect = parent.rect;
        var lowerLeft = (Vector2)child.localPosition + r.min;
        return new Rect(lowerLeft.x - parentRect.xMin, parentRect.yMax - (lowerLeft.y + r.height), r.width, r.height);
    }

    public static void AssertPlace(Rect expected, RectTransform child)
    {
        var actual = Place(child);
        Assert.True(
            Near(expected.x, actual.x) && Near(expected.y, actual.y) && Near(expected.width, actual.width) && Near(expected.height, actual.height),
            $"{child.name}: expected {expected}, was {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
