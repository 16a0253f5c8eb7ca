/*
 * Adds the surfaces behind the interface to the atlas: panels, tabs, chips, a badge and progress
 * bars. AddTo fixes each picture's size and slice border, and the painters place shapes in those
 * same pixels. A painter and its border must therefore change together: corners and other details
 * that must not stretch have to stay inside the border. Tab and Fill are shared by several sprites
 * that differ only in state or tone.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// Panels, tabs, chips, badges and progress bars: nine-sliced, drawn in pixels that are canvas units
/// (a 40-pixel corner is 40 units on the 1080-unit canvas).
/// </summary>
internal static class PanelArt
{
    /// <summary>The transparent margin around a panel's body that holds its drop shadow, in canvas units.</summary>
    public const int PanelMargin = 12;

    public static readonly (string Name, Tone Tone)[] BarFills =
    [
        ("bar_fill_gold", Palette.coin),
        ("bar_fill_cyan", Palette.diamond),
        ("bar_fill_green", Palette.energy),
        ("bar_fill_red", Palette.danger),
    ];

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        // The border is left, bottom, right, top. Corners end at 12 + 40 = 52 across and 16 + 40 =
        // 56 up, inside the 56 and 60 borders, so only a plain 16 by 12 middle stretches.
        atlas.Add(Sliced("panel", 128, 128, new Vector4(56, 60, 56, 56), Panel));
        atlas.Add(Sliced("panel_inset", 64, 64, new Vector4(24, 24, 24, 24), Inset));
        // The stretching rows are 40 to 56; the lip and lower corners lie below them, and the
        // sheen starts above at 62.
        atlas.Add(Sliced("panel_header", 160, 104, new Vector4(44, 40, 44, 48), Header));
        atlas.Add(Sliced("tab", 96, 84, new Vector4(30, 10, 30, 34), c => Tab(c, active: false)));
        atlas.Add(Sliced("tab_active", 96, 84, new Vector4(30, 10, 30, 34), c => Tab(c, active: true)));
        // Top and bottom borders use up the full 56 height, so only the 8 columns in the middle
        // stretch. The bar track and fills are cut the same way, at 22 + 22 = 44 and 17 + 17 = 34.
        atlas.Add(Sliced("chip", 64, 56, new Vector4(28, 28, 28, 28), Chip));
        atlas.Add(new SpritePicture("badge", 48, 48, Badge));
        atlas.Add(Sliced("bar_track", 64, 44, new Vector4(22, 22, 22, 22), Track));
        foreach (var (name, tone) in BarFills)
        {
            atlas.Add(Sliced(name, 48, 34, new Vector4(17, 17, 17, 17), c => Fill(c, tone)));
        }
    }

    private static void Panel(VectorCanvas c)
    {
        var body = new RoundedRect(new Rect(PanelMargin, 16, 128 - (2 * PanelMargin), 100), 40);
        // The shadow reaches down to y 10 before blurring, which is why the body leaves more room
        // below (16) than above (12).
        c.Fill(body.Move(P(0, -6)), new Color(0f, 0f, 0f, 0.5f), blur: 6f);
        c.Fill(body, Palette.panelEdge);
        var inner = body.Grow(-4);
        c.Fill(inner, LinearGradient.Vertical(inner.bounds, Palette.panelTop, Palette.panel, Palette.panelBottom));
        // Subtracting a copy lowered by 3 leaves a thin highlight along the top edge.
        c.Fill(inner.Subtract(inner.Move(P(0, -3))), new Color(1f, 1f, 1f, 0.14f));
    }

    private static void Inset(VectorCanvas c)
    {
        var well = new RoundedRect(new Rect(2, 2, 60, 60), 20);
        c.Fill(well, Palette.inset);
        // Shade under the top edge and, in the next fill, light on the bottom edge reverse the
        // panel's lighting, so the surface looks sunken.
        c.Fill(well.Subtract(well.Move(P(0, -5))), new Color(0f, 0f, 0f, 0.4f), blur: 1f);
        c.Fill(well.Subtract(well.Move(P(0, 2))), new Color(1f, 1f, 1f, 0.1f));
    }

    private static void Header(VectorCanvas c)
    {
        var lip = new RoundedRect(new Rect(4, 4, 152, 84), 30);
        var face = new RoundedRect(new Rect(4, 16, 152, 84), 30);
        c.Fill(lip.Grow(2).Move(P(0, -1)), new Color(0f, 0f, 0f, 0.35f), blur: 2f);
        c.Fill(lip, Palette.secondary.dark);
        c.Fill(face, LinearGradient.Vertical(face.bounds, Palette.secondary.light, Palette.secondary.mid));
        c.Fill(new RoundedRect(new Rect(14, 62, 132, 32), 16), new Color(1f, 1f, 1f, 0.18f));
    }

    private static void Tab(VectorCanvas c, bool active)
    {
        var shape = new RoundedRect(new Rect(2, 0, 92, 82), 0, 26, 26, 0);
        c.Fill(shape, active ? Palette.panelEdge : Palette.outline);
        // Starts at y 0 like the outer shape, so the 3-unit edge shows at the sides and top but
        // not along the bottom. Radius 23 is 26 - 3, which keeps the edge even round the corners.
        var inner = new RoundedRect(new Rect(5, 0, 86, 79), 0, 23, 23, 0);
        var top = active ? Palette.panelTop : Palette.panelBottom;
        var bottom = active ? Palette.panel : Palette.inset;
        c.Fill(inner, LinearGradient.Vertical(inner.bounds, top, bottom));
        if (active)
        {
            // Crosses the stretching columns 30 to 66, so the accent line widens with the tab.
            c.Fill(new RoundedRect(new Rect(22, 70, 52, 6), 3), Palette.primary.mid);
        }
    }

    private static void Chip(VectorCanvas c)
    {
        var pill = new RoundedRect(new Rect(2, 3, 60, 50), 25);
        c.Fill(pill, Palette.outline.WithAlpha(0.72f));
        c.Fill(pill.Outline(2.5f), Palette.panelEdge.WithAlpha(0.9f));
    }

    private static void Badge(VectorCanvas c)
    {
        var dot = new Circle(24, 25, 19);
        c.Fill(dot.Move(P(0, -1.5f)), new Color(0f, 0f, 0f, 0.4f), blur: 1.5f);
        c.Fill(dot, Color.white);
        var inner = new Circle(24, 25, 15.5f);
        c.Fill(inner, LinearGradient.Vertical(inner.bounds, Palette.danger.light, Palette.danger.mid, Palette.danger.dark));
    }

    private static void Track(VectorCanvas c)
    {
        var pill = new RoundedRect(new Rect(2, 2, 60, 40), 20);
        c.Fill(pill, Palette.outline);
        // The well is 40 - 6 = 34 units high, the height of the fill pictures.
        var well = pill.Grow(-3);
        c.Fill(well, Palette.inset);
        c.Fill(well.Subtract(well.Move(P(0, -4))), new Color(0f, 0f, 0f, 0.45f));
    }

    private static void Fill(VectorCanvas c, Tone tone)
    {
        var pill = new RoundedRect(new Rect(1, 1, 46, 32), 16);
        c.Fill(pill, LinearGradient.Vertical(pill.bounds, tone.light, tone.mid, tone.dark));
        c.Fill(new RoundedRect(new Rect(8, 19, 32, 8), 4), new Color(1f, 1f, 1f, 0.45f));
    }
}
