/*
 * Lays out the button section of the art kit page as a grid of three columns on one panel, and
 * returns the y where the next section starts. Build fills the grid from a table through Labelled,
 * then puts icon-only buttons from Round and a close picture into the cells the table leaves free
 * in the third row. The buttons get a Button component but no click handler here.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using static Korvane.Gallery.KitLayout;

namespace Korvane.Gallery;

/// <summary>The kit page's button kinds, built as screens build them: a sliced face, an optional icon, a shadowed label.</summary>
internal static class KitButtons
{
    /// <summary>
    /// Three cells of 328 make 984, which with a margin of 36 on both sides fills the section's
    /// default width of 1056.
    /// </summary>
    private const float Cell = 328f;
    private const float RowHeight = 122f;

    public static float Build(Transform canvas, float y)
    {
        var height = SectionTop + (3 * RowHeight) + 12f;
        var section = Section(canvas, "Buttons", y, height);
        (string Sprite, string Label, string? Icon, Tone Lip)[] kinds =
        [
            ("btn_primary", "PLAY", null, Palette.primary),
            ("btn_secondary", "SHOP", null, Palette.secondary),
            ("btn_video", "×3", "video", Palette.video),
            ("btn_price", "1.2K", "coin", Palette.price),
            ("btn_danger", "QUIT", null, Palette.danger),
            ("btn_disabled", "LV 20", "lock", Palette.disabled),
            ("btn_secondary", "50", "diamond", Palette.secondary),
        ];
        // Seven kinds fill two rows and the first cell of the third: index 6 lands in column 0,
        // row 2. An eighth would fall on the round buttons.
        for (var i = 0; i < kinds.Length; i++)
        {
            var x = 36f + ((i % 3) * Cell);
            var top = SectionTop + ((i / 3) * RowHeight);
            Labelled(section, kinds[i], x + 14f, top);
            var caption = kinds[i].Icon is null ? kinds[i].Sprite : $"{kinds[i].Sprite} + {kinds[i].Icon}";
            Caption(section, caption, x, top + 94f, Cell, 20);
        }

        var roundTop = SectionTop + (2 * RowHeight);
        string[] icons = ["gear", "shop", "rank"];
        for (var i = 0; i < icons.Length; i++)
        {
            Round(section, 36f + Cell + 30f + (i * 92f), roundTop - 2f, icons[i]);
        }

        Caption(section, "btn_round + icon", 36f + Cell, roundTop + 94f, Cell, 20);
        Picture("btn_close", section, 36f + (2 * Cell) + 122f, roundTop - 4f, 86f, 93f);
        Caption(section, "btn_close", 36f + (2 * Cell), roundTop + 94f, Cell, 20);
        return y + height - 8f;
    }

    private static void Labelled(Transform parent, (string Sprite, string Label, string? Icon, Tone Lip) kind, float x, float top)
    {
        var face = Picture(kind.Sprite, parent, x, top, 300f, 96f);
        // Picture turns raycastTarget off, so the face turns it on again to be hit by presses.
        face.raycastTarget = true;
        face.gameObject.AddComponent<Button>();
        var textLeft = 0f;
        if (kind.Icon is { } icon)
        {
            Picture(icon, face.transform, 40f, 10f, 68f, 68f);
            textLeft = 96f;
        }

        // An icon moves the text's left edge to 96 and keeps 24 free on the right, leaving 180 of
        // the 300 units; without one the label spans the face.
        var label = UIBuilder.Label(At("Label", face.transform, textLeft, 0f, 300f - textLeft - (kind.Icon is null ? 0f : 24f), 88f), kind.Label, 48, Palette.text, TextAnchor.MiddleCenter);
        var shadow = label.gameObject.AddComponent<Shadow>();
        shadow.effectColor = kind.Lip.dark;
        shadow.effectDistance = new Vector2(0f, -4f);
    }

    private static void Round(Transform parent, float x, float top, string icon)
    {
        var face = Picture("btn_round", parent, x, top - 4f, 84f, 92f);
        face.raycastTarget = true;
        face.gameObject.AddComponent<Button>();
        Picture(icon, face.transform, 14f, 10f, 56f, 56f);
    }
}
