/*
 * Assembles the lucky wheel inside its own section, to the right of the props. The pieces are laid
 * out at full size under one parent of 684 units, and that parent is then scaled down, so offsets
 * inside the wheel are in unscaled units while the captions below it are in page units.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using static Korvane.Gallery.KitLayout;

namespace Korvane.Gallery;

/// <summary>The lucky wheel put together from its pieces: eight sectors turned about their common pivot, the rim, hub and pointer.</summary>
internal static class KitWheel
{
    private const float Scale = 0.42f;

    public static void Build(Transform canvas, float y)
    {
        var height = 1912f - y;
        var section = Section(canvas, "Lucky wheel", y, height, x: 600f, width: 468f);
        var wheelTop = SectionTop + 26f;
        var art = GameArt.shared;
        // The parent's pivot is its top-left corner and scaling shrinks towards it, so half the
        // scaled width (342 × 0.42 = 143.64) is taken from the section's middle, 234, to centre
        // the wheel.
        var wheel = At("Wheel", section, 234f - (342f * Scale), wheelTop, 684f, 684f);
        wheel.localScale = new Vector3(Scale, Scale, 1f);
        for (var i = 0; i < 8; i++)
        {
            var sprite = art["wheel_sector_" + i];
            var sector = UIBuilder.Sprite("Sector" + i, wheel, new Vector2(0.5f, 0.5f), Vector2.zero, sprite.rect.size, sprite);
            // The sprite's pivot is divided by its size to get the fraction a rectangle takes. The
            // sector then turns about that point, which the next line pins to the wheel's centre.
            sector.rectTransform.pivot = new Vector2(sprite.pivot.x / sprite.rect.width, sprite.pivot.y / sprite.rect.height);
            sector.rectTransform.anchoredPosition = Vector2.zero;
            // Negative angles turn clockwise, so sector 2 sits a quarter turn to the right of
            // sector 0.
            sector.transform.localRotation = Quaternion.Euler(0f, 0f, -45f * i);
            sector.raycastTarget = false;
            var number = UIBuilder.Label(UIBuilder.Rect("Number", sector.transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(120f, 70f)), i.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, Palette.text, TextAnchor.MiddleCenter);
            var rim = number.gameObject.AddComponent<Outline>();
            rim.effectColor = Palette.outline;
        }

        UIBuilder.Sprite("Rim", wheel, new Vector2(0.5f, 0.5f), Vector2.zero, art["wheel_rim"].rect.size, art["wheel_rim"]).raycastTarget = false;
        UIBuilder.Sprite("Hub", wheel, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 150f), art["wheel_hub"]).raycastTarget = false;
        UIBuilder.Sprite("Pointer", wheel, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(120f, 155f), art["wheel_pointer"]).raycastTarget = false;
        // The scaled height is used here because the captions hang from the section, not from the
        // scaled wheel.
        var captionTop = wheelTop + (684f * Scale) + 4f;
        Caption(section, "wheel_sector_0 … 7", 0f, captionTop, 468f, 20);
        Caption(section, "wheel_rim · wheel_hub · wheel_pointer", 0f, captionTop + 28f, 468f, 20);
    }
}
