using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>Builds screen controls the way a screen file would, for the toolkit's tests.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas") => new GameObject(name).AddComponent<Canvas>();

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, worldPositionStays: false);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle centred at <paramref name="position"/> relative to the parent's centre.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    public static RectTransform Stretched(string name, Transform parent) =>
        Rect(name, parent, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        var rt = Centered(name, parent, position, size);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen pixel at a point given in canvas units from the canvas's lower left corner.</summary>
    public static Vector2 Screen(Canvas canvas, Vector2 canvasPoint) =>
        canvas.pixelRect.position + (canvasPoint * canvas.scaleFactor);

    /// <summary>The screen pixel at the centre of a control.</summary>
    public static Vector2 CenterOf(RectTransform rt) => rt.screenRect.center;
}
