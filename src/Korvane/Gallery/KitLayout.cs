using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;

namespace Korvane.Gallery;

/// <summary>
/// Places the kit page's pieces the way a layout designer measures: from the top-left corner of their
/// parent, x to the right and y downwards, in canvas units.
/// </summary>
internal static class KitLayout
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static RectTransform At(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = UIBuilder.Rect(name, parent, TopLeft, Vector2.zero, new Vector2(width, height));
        rt.pivot = TopLeft;
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static Image Picture(string name, Transform parent, float x, float y, float width, float height)
    {
        var sprite = GameArt.shared[name];
        var image = At(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sprite.border == Vector4.zero ? ImageType.Simple : ImageType.Sliced;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A centred caption of at most <paramref name="size"/> units, smaller when the text needs it.</summary>
    public static Text Caption(Transform parent, string text, float x, float y, float width, int size = 22, Color? color = null)
    {
        var label = UIBuilder.Label(At("Caption", parent, x, y, width, size * 1.3f), text, size, color ?? Palette.textSoft, TextAnchor.MiddleCenter);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = size;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A white label with the style guide's dark outline.</summary>
    public static Text Heading(Transform parent, string text, float x, float y, float width, int size, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = UIBuilder.Label(At("Heading", parent, x, y, width, size * 1.3f), text, size, Palette.text, alignment);
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = Palette.outline;
        outline.effectDistance = new Vector2(3f, 3f);
        return label;
    }

    /// <summary>A panel with a caption in its top-left corner; its content starts <see cref="SectionTop"/> below its top.</summary>
    public static RectTransform Section(Transform parent, string title, float y, float height, float x = 12f, float width = 1056f)
    {
        var panel = Picture("panel", parent, x, y, width, height);
        panel.name = title;
        var caption = UIBuilder.Label(At("Title", panel.transform, 36f, 22f, 600f, 34f), title.ToUpperInvariant(), 26, Palette.textMuted, TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        return panel.rectTransform;
    }

    public const float SectionTop = 58f;
}
