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

    private const float Inner = 1032f - 48f;

    public static void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas("Canvas");
        Background(canvas.transform);
        Heading(canvas.transform, "Art kit", 40f, 28f, 600f, 72);
        Caption(canvas.transform, $"{GameArt.shared.sprites.Count} sprites · atlas {GameArt.shared.texture.width} × {GameArt.shared.texture.height}", 40f, 124f, 600f, 26, Palette.textMuted).alignment = TextAnchor.MiddleLeft;

        var y = 170f;
        y = KitButtons.Build(canvas.transform, y);
        y = Panels(canvas.transform, y);
        y = Row(canvas.transform, "Icons", y, GameArt.IconNames, perRow: 11, picture: 74f, cellHeight: 104f);
        y = Row(canvas.transform, "Craft skins", y, Numbered("skin_", 9), perRow: 9, picture: 100f, cellHeight: 128f);
        y = Row(canvas.transform, "Sub-weapons", y, Numbered("weapon_", 9), perRow: 9, picture: 96f, cellHeight: 124f);
        Props(canvas.transform, y);
        KitWheel.Build(canvas.transform, y);
    }

    private static void Background(Transform canvas)
    {
        var back = UIBuilder.Stretched("Background", canvas).gameObject.AddComponent<Image>();
        back.color = Palette.bgDeep;
        back.raycastTarget = false;
        var light = UIBuilder.Sprite("Light", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(2200f, 1500f), GameArt.shared["glow"]);
        light.color = Palette.bgTop.WithAlpha(0.9f);
        light.raycastTarget = false;
    }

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
        var rows = (names.Count + perRow - 1) / perRow;
        var height = SectionTop + (rows * cellHeight) + 18f;
        var section = Section(canvas, title, y, height);
        var cell = Inner / perRow;
        for (var i = 0; i < names.Count; i++)
        {
            var x = 36f + ((i % perRow) * cell);
            var top = SectionTop + ((i / perRow) * cellHeight);
            Picture(names[i], section, x + ((cell - picture) / 2f), top, picture, picture);
            Caption(section, names[i], x, top + picture + 2f, cell, 20);
        }

        return y + height - 6f;
    }

    private static float Panels(Transform canvas, float y)
    {
        const float height = 300f;
        var section = Section(canvas, "Panels, bars and lights", y, height);
        var top = SectionTop;

        var panel = Picture("panel", section, 24f, top - 8f, 200f, 150f);
        Caption(section, "panel", 24f, top + 142f, 200f);
        Picture("panel_inset", panel.transform, 32f, 38f, 136f, 64f);

        var header = Picture("panel_header", section, 236f, top, 236f, 96f);
        Heading(header.transform, "TITLE", 0f, 14f, 236f, 40, TextAnchor.MiddleCenter);
        Caption(section, "panel_header", 236f, top + 100f, 236f);
        Caption(section, "panel_inset (in panel)", 236f, top + 134f, 236f, 18, Palette.textMuted);

        Picture("tab_active", section, 490f, top + 4f, 116f, 84f);
        Picture("tab", section, 610f, top + 4f, 116f, 84f);
        Caption(section, "tab_active · tab", 490f, top + 92f, 236f);

        var chip = Picture("chip", section, 746f, top + 8f, 200f, 60f);
        Picture("coin", chip.transform, -14f, -10f, 80f, 80f);
        var amount = UIBuilder.Label(At("Amount", chip.transform, 64f, 0f, 126f, 60f), "12.5K", 40, Palette.coin.light, TextAnchor.MiddleCenter);
        var rim = amount.gameObject.AddComponent<Outline>();
        rim.effectColor = Palette.outline;
        rim.effectDistance = new Vector2(2.5f, 2.5f);
        Picture("badge", chip.transform, 176f, -12f, 36f, 36f);
        Caption(section, "chip · badge", 746f, top + 92f, 200f);

        string[] bars = ["bar_fill_gold", "bar_fill_cyan", "bar_fill_green", "bar_fill_red"];
        float[] amounts = [0.72f, 0.45f, 0.9f, 0.3f];
        for (var i = 0; i < bars.Length; i++)
        {
            var x = 490f + ((i % 2) * 246f);
            var barTop = top + 132f + ((i / 2) * 58f);
            var track = Picture("bar_track", section, x, barTop, 230f, 40f);
            Picture(bars[i], track.transform, 4f, 3f, 222f * amounts[i], 34f);
            Caption(track.transform, bars[i], 0f, 6f, 230f, 18, Palette.text);
        }

        string[] lights = ["glow", "ring", "dot", "rays"];
        Color[] tints = [Palette.coin.mid, Palette.diamond.mid, Palette.energy.mid, Palette.video.light];
        for (var i = 0; i < lights.Length; i++)
        {
            var x = 40f + (i * 108f);
            Picture(lights[i], section, x + 10f, top + 172f, 70f, 70f).color = tints[i];
            Caption(section, lights[i], x, top + 224f, 90f, 20);
        }

        Caption(section, "bar_track + fills", 490f, top + 248f, 476f, 20);
        return y + height - 6f;
    }

    private static void Props(Transform canvas, float y)
    {
        var height = 1920f - 10f - y;
        var section = Section(canvas, "Props and buffs", y, height, width: 600f);
        const float cell = 136f;
        for (var type = 0; type < 12; type++)
        {
            var x = 28f + ((type % 4) * cell);
            var top = SectionTop + ((type / 4) * 124f);
            Picture("prop_" + type, section, x + 22f, top, 92f, 92f);
            Caption(section, "prop_" + type, x, top + 92f, cell, 20);
        }
    }
}
