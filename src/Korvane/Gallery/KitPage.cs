/*
 * Builds the art kit page in one pass on a new canvas: background, heading, then sections stacked
 * from top to bottom. A running y ties them together: each stacked section takes the y where it
 * starts and returns the y for the next, so their order in Build is their order on the page. The
 * last two sections share one y, stand side by side and stretch down to a fixed bottom edge.
 * Nothing is kept between calls.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using static Korvane.Gallery.KitLayout;

namespace Korvane.Gallery;

/// <summary>
/// The art kit on one page: every sprite of the game's atlas, every button kind and the text effects,
/// each labelled with the name screen files use.
/// </summary>
public static class KitPage
{
    public const string Name = "Gallery kit";

    /// <summary>
    /// The usable width of a section, 984: its default width of 1056 less 36 on both sides, where
    /// Row starts its first cell.
    /// </summary>
    private const float Inner = 1032f - 48f;

    public static void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas("Canvas");
        Background(canvas.transform);
        Heading(canvas.transform, "Art kit", 40f, 26f, 600f, 64);
        var caption = Caption(canvas.transform, $"{GameArt.shared.sprites.Count} sprites · atlas {GameArt.shared.texture.width} × {GameArt.shared.texture.height}", 40f, 108f, 600f, 26, Palette.textMuted);
        caption.alignment = TextAnchor.MiddleLeft;

        // With 14 to 26 icon and shop names (two rows), y runs 146, 574, 842, 1102, 1286 and 1466.
        // A third row would add 94 and take that height from the two bottom sections.
        var y = 146f;
        y = KitButtons.Build(canvas.transform, y);
        y = Panels(canvas.transform, y);
        y = Row(canvas.transform, "Icons and shop pictures", y, [.. GameArt.IconNames, .. GameArt.ShopItemNames], perRow: 13, picture: 70f, cellHeight: 94f);
        y = Row(canvas.transform, "Craft skins", y, Numbered("skin_", 9), perRow: 9, picture: 90f, cellHeight: 112f);
        y = Row(canvas.transform, "Sub-weapons", y, Numbered("weapon_", 9), perRow: 9, picture: 86f, cellHeight: 108f);
        PropsAndLights(canvas.transform, y);
        KitWheel.Build(canvas.transform, y);
    }

    private static void Background(Transform canvas)
    {
        var back = UIBuilder.Stretched("Background", canvas).gameObject.AddComponent<Image>();
        back.color = Palette.bgDeep;
        back.raycastTarget = false;
        // The glow is centred 120 units below the canvas's top edge and is 1500 tall, so it
        // reaches 870 units down the page.
        var light = UIBuilder.Sprite("Light", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(2200f, 1500f), GameArt.shared["glow"]);
        light.color = Palette.bgTop.WithAlpha(0.9f);
        light.raycastTarget = false;
    }

    /// <summary>
    /// Numbers run from 0, so a count of 9 with "skin_" gives skin_0 to skin_8.
    /// </summary>
    private static string[] Numbered(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = prefix + i;
        }

        return names;
    }

    /// <summary>A section of pictures in rows, each centred in its cell over its name.</summary>
    private static float Row(Transform canvas, string title, float y, IReadOnlyList<string> names, int perRow, float picture, float cellHeight)
    {
        // Integer division rounded up: 9 names at 9 a row give 17 / 9 = 1 row, 14 names at 13 a
        // row give 26 / 13 = 2. An empty list gives no rows and a section with only its title.
        var rows = (names.Count + perRow - 1) / perRow;
        var height = SectionTop + (rows * cellHeight) + 22f;
        var section = Section(canvas, title, y, height);
        var cell = Inner / perRow;
        for (var i = 0; i < names.Count; i++)
        {
            var x = 36f + ((i % perRow) * cell);
            var top = SectionTop + ((i / perRow) * cellHeight);
            Picture(names[i], section, x + ((cell - picture) / 2f), top, picture, picture);
            Caption(section, names[i], x + 3f, top + picture, cell - 6f, 20);
        }

        // The next section starts 8 units before this one ends, so neighbouring panels overlap
        // slightly.
        return y + height - 8f;
    }

    private static float Panels(Transform canvas, float y)
    {
        // Fixed by hand to hold the bars: their captions start 233 units down and are 26 tall,
        // which ends at 259.
        const float height = 276f;
        var section = Section(canvas, "Panels and bars", y, height);
        var top = SectionTop;

        var panel = Picture("panel", section, 24f, top - 10f, 210f, 140f);
        Caption(panel.transform, "panel", 0f, 16f, 210f, 22);
        var inset = Picture("panel_inset", panel.transform, 30f, 52f, 150f, 56f);
        Caption(inset.transform, "panel_inset", 0f, 14f, 150f, 20, Palette.textMuted);

        var header = Picture("panel_header", section, 250f, top, 236f, 92f);
        Heading(header.transform, "TITLE", 0f, 12f, 236f, 40, TextAnchor.MiddleCenter);
        Caption(section, "panel_header", 250f, top + 94f, 236f);

        var active = Picture("tab_active", section, 504f, top + 4f, 112f, 84f);
        Caption(active.transform, "tab_active", 0f, 30f, 112f, 18, Palette.text);
        var tab = Picture("tab", section, 620f, top + 4f, 112f, 84f);
        Caption(tab.transform, "tab", 0f, 30f, 112f, 18, Palette.textMuted);

        // The coin and the badge are children of the chip placed partly outside it: the coin
        // starts 14 units to its left, and the badge ends at 212 on a chip 200 wide.
        var chip = Picture("chip", section, 764f, top + 12f, 200f, 60f);
        Picture("coin", chip.transform, -14f, -10f, 80f, 80f);
        var amount = UIBuilder.Label(At("Amount", chip.transform, 64f, 0f, 126f, 60f), "12.5K", 40, Palette.coin.light, TextAnchor.MiddleCenter);
        var rim = amount.gameObject.AddComponent<Outline>();
        rim.effectColor = Palette.outline;
        rim.effectDistance = new Vector2(2.5f, 2.5f);
        Picture("badge", chip.transform, 176f, -12f, 36f, 36f);
        Caption(section, "chip · badge", 764f, top + 94f, 200f);

        string[] bars = ["bar_fill_gold", "bar_fill_cyan", "bar_fill_green", "bar_fill_red"];
        float[] amounts = [0.72f, 0.45f, 0.9f, 0.3f];
        for (var i = 0; i < bars.Length; i++)
        {
            var x = 36f + (i * 246f);
            var track = Picture("bar_track", section, x, top + 134f, 230f, 40f);
            // A full fill is 222 units, the 230 of the track less 4 at both ends; 0.45 gives 99.9.
            Picture(bars[i], track.transform, 4f, 3f, 222f * amounts[i], 34f);
            Caption(section, bars[i], x, top + 175f, 230f, 20);
        }

        return y + height - 8f;
    }

    private static void PropsAndLights(Transform canvas, float y)
    {
        // The section ends at 1912 whatever y is. Its light captions end 396 units down, so y must
        // not pass 1516 if they are to stay inside.
        var height = 1912f - y;
        var section = Section(canvas, "Props and buffs · lights", y, height, width: 600f);
        const float cell = 88f;
        for (var type = 0; type < 12; type++)
        {
            var x = 36f + ((type % 6) * cell);
            var top = SectionTop + ((type / 6) * 112f);
            Picture("prop_" + type, section, x + 4f, top, 80f, 80f);
            Caption(section, "prop_" + type, x, top + 80f, cell, 20);
        }

        string[] lights = ["glow", "ring", "dot", "rays"];
        Color[] tints = [Palette.coin.mid, Palette.diamond.mid, Palette.energy.mid, Palette.video.light];
        for (var i = 0; i < lights.Length; i++)
        {
            var x = 36f + (i * 132f);
            // Picture returns the image, so the tint is set on this one use and the shared sprite
            // is left alone.
            Picture(lights[i], section, x + 26f, SectionTop + 232f, 80f, 80f).color = tints[i];
            Caption(section, lights[i] + " (tinted)", x, SectionTop + 312f, 132f, 20);
        }
    }
}
