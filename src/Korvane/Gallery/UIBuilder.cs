using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Gallery;

/// <summary>Lays out screen controls in canvas units the way a screen file would.</summary>
public static class UIBuilder
{
    public static Canvas Canvas(string name) => new GameObject(name).AddComponent<Canvas>();

    /// <summary>A rectangle anchored at a point of its parent given as fractions (0,0 bottom-left to 1,1 top-right).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, worldPositionStays: false);
        rt.SetAnchors(anchor, anchor);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, worldPositionStays: false);
        rt.SetAnchors(Vector2.zero, Vector2.one);
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A picture at a point of its parent; sliced sprites (with a border) are drawn nine-sliced.</summary>
    public static Image Sprite(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sprite.border == Vector4.zero ? ImageType.Simple : ImageType.Sliced;
        return image;
    }

    public static Text Label(Transform parent, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Stretched("Label", parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
