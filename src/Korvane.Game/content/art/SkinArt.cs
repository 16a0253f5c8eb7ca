/*
 * Registers nine craft pictures, "skin_0" to "skin_8", each drawn by its own method in the colours
 * found at the same index in SkinLooks. A craft method only describes geometry: a hull, the engine
 * points, the canopy and a callback for its trim. It passes these to Craft, which paints the
 * layers in one fixed order for all nine. Coordinates are on the 100-unit grid with y pointing up,
 * and x = 50 is the line of symmetry.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The nine craft skins seen from above, nose up ("skin_0" to "skin_8"), in the colours of
/// <see cref="SkinLooks"/>: engine flames, a rimmed hull lit from the upper left, trim details, a glass canopy.
/// </summary>
internal static class SkinArt
{
    public const int Size = 256;

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        // The position in this array is the skin number, and it must match the order of
        // SkinLooks.all. Swapping two entries in one list alone would paint a craft in another
        // one's colours, and an entry here without a look would fail with an index error.
        Action<VectorCanvas, CraftLook>[] crafts = [Sparrow, Hornet, Manta, Falcon, Viper, Comet, Phantom, Titan, Nova];
        for (var i = 0; i < crafts.Length; i++)
        {
            // The look and the method are copied into locals of the loop body because the lambda
            // captures variables, not values. A lambda that used i itself would see 9, the value
            // after the loop, if it ran once the loop had ended.
            var look = SkinLooks.all[i];
            var paint = crafts[i];
            atlas.Add(OnGrid("skin_" + i, Size, c => paint(c, look), margin: 8f));
        }
    }

    /// <summary>
    /// Joins a shape with its reflection in the line x = 50, so a point at x = 12 gets a partner at
    /// x = 88. Wings and their trim are therefore written for the left side only, and both sides
    /// stay equal when the numbers change.
    /// </summary>
    private static Shape Mirrored(Shape left) => left.Union(left.MirrorX(50));

    private static void Sparrow(VectorCanvas c, CraftLook look)
    {
        var hull = Polygon.Of(50, 95, 57, 70, 58, 46, 92, 26, 92, 17, 58, 22, 56, 10, 50, 6, 44, 10, 42, 22, 8, 17, 8, 26, 42, 46, 43, 70).Grow(1.5f);
        Craft(c, look, hull, [P(50, 8)], P(50, 64), P(5, 11), d =>
        {
            d.Fill(Mirrored(Polygon.Of(40, 40, 12, 24, 12, 20, 40, 33)), look.trim.WithAlpha(0.9f));
            d.Fill(Stroke.Line(P(50, 52), P(50, 14), 2.5f), Palette.outline.WithAlpha(0.35f));
        });
    }

    private static void Hornet(VectorCanvas c, CraftLook look)
    {
        var fuselage = new RoundedRect(new Rect(42, 8, 16, 80), 8).Union(Polygon.Of(42.5f, 78, 57.5f, 78, 50, 96).Grow(1.5f));
        var wings = Mirrored(Polygon.Of(44, 36, 14, 58, 8, 51, 44, 23).Grow(1.5f));
        var tail = Mirrored(Polygon.Of(44, 18, 28, 8, 28, 4, 46, 10).Grow(1));
        Craft(c, look, fuselage.Union(wings).Union(tail), [P(50, 9)], P(50, 70), P(5, 9), d =>
        {
            // The bands are as wide as the whole grid and are cut to the fuselage by the
            // intersection, so they follow its outline and leave the wings bare.
            var bands = new Rect(0, 44, 100, 5);
            d.Fill(new RoundedRect(bands, 0).Union(new RoundedRect(new Rect(0, 30, 100, 5), 0)).Intersect(fuselage), look.trim.WithAlpha(0.9f));
            d.Fill(Mirrored(Polygon.Of(16, 57, 8, 51, 12, 47, 20, 53)), look.trim.WithAlpha(0.9f));
        });
    }

    private static void Manta(VectorCanvas c, CraftLook look)
    {
        var hull = Polygon.Of(50, 90, 70, 62, 96, 32, 84, 24, 64, 30, 50, 18, 36, 30, 16, 24, 4, 32, 30, 62).Grow(3);
        Craft(c, look, hull, [P(40, 26), P(60, 26)], P(50, 66), P(6, 9), d =>
        {
            d.Fill(Polygon.Of(50, 82, 62, 58, 50, 36, 38, 58), look.trim.WithAlpha(0.55f));
            d.Fill(Mirrored(Polygon.Of(30, 48, 8, 31, 12, 29, 32, 44)), look.trim.WithAlpha(0.6f));
        });
    }

    private static void Falcon(VectorCanvas c, CraftLook look)
    {
        var delta = Polygon.Of(50, 94, 84, 24, 50, 32, 16, 24).Grow(2);
        // Each boom is 11 wide, so the left one, starting at x = 25, has its middle at 30.5 and
        // the right one at 69.5. The engine points below use these values and have to move with
        // the booms.
        var booms = new RoundedRect(new Rect(25, 6, 11, 54), 5.5f).Union(new RoundedRect(new Rect(64, 6, 11, 54), 5.5f));
        var tail = new RoundedRect(new Rect(25, 12, 50, 7), 3);
        Craft(c, look, delta.Union(booms).Union(tail), [P(30.5f, 7), P(69.5f, 7)], P(50, 66), P(5, 10), d =>
        {
            d.Fill(Mirrored(Stroke.Line(P(46, 80), P(26, 40), 3)), look.trim.WithAlpha(0.85f));
            d.Fill(new RoundedRect(new Rect(27, 44, 7, 10), 3).Union(new RoundedRect(new Rect(66, 44, 7, 10), 3)), look.trim.WithAlpha(0.7f));
        });
    }

    private static void Viper(VectorCanvas c, CraftLook look)
    {
        var body = new RoundedRect(new Rect(43.5f, 6, 13, 84), 6.5f).Union(Polygon.Of(44, 80, 56, 80, 50, 98).Grow(1));
        var canards = Mirrored(Polygon.Of(44, 74, 31, 65, 31, 61, 44, 63).Grow(1));
        var wings = Mirrored(Polygon.Of(44, 42, 17, 22, 17, 15, 44, 22).Grow(1.5f));
        Craft(c, look, body.Union(canards).Union(wings), [P(50, 7)], P(50, 78), P(4, 8), d =>
        {
            d.Fill(Stroke.Line(P(50, 66), P(50, 16), 3), look.trim.WithAlpha(0.85f));
            d.Fill(Mirrored(Stroke.Line(P(40, 27), P(21, 18), 2.5f)), look.trim.WithAlpha(0.85f));
        });
    }

    private static void Comet(VectorCanvas c, CraftLook look)
    {
        var core = new Circle(50, 54, 23);
        var fins = Mirrored(Polygon.Of(40, 40, 16, 10, 32, 14, 52, 34).Grow(2)).Union(Polygon.Of(44, 72, 50, 95, 56, 72).Grow(2));
        Craft(c, look, core.Union(fins), [P(50, 30)], P(50, 56), P(10, 10), d =>
        {
            // The trim ring lies outside the canopy, whose radius is 10, so the glass painted
            // after it leaves the ring visible.
            d.Fill(new Circle(50, 54, 17).Outline(3.5f), look.trim.WithAlpha(0.9f));
            d.Fill(Mirrored(Stroke.Line(P(36, 32), P(22, 14), 2.5f)), look.trim.WithAlpha(0.8f));
        });
    }

    private static void Phantom(VectorCanvas c, CraftLook look)
    {
        var hull = Polygon.Of(50, 96, 92, 32, 64, 10, 50, 22, 36, 10, 8, 32).Grow(1.5f);
        Craft(c, look, hull, [P(40, 16), P(60, 16)], P(50, 66), P(5, 10), d =>
        {
            var lines = Stroke.Line(P(50, 86), P(50, 28), 2)
                .Union(Mirrored(Stroke.Line(P(48, 58), P(16, 32), 2)))
                .Union(Mirrored(Stroke.Line(P(16, 32), P(36, 14), 2)));
            d.Fill(lines, look.trim.WithAlpha(0.6f));
        });
    }

    private static void Titan(VectorCanvas c, CraftLook look)
    {
        var body = new RoundedRect(new Rect(36, 10, 28, 78), 11);
        var front = Mirrored(Polygon.Of(37, 72, 13, 63, 13, 54, 37, 56).Grow(1.5f));
        var rear = Mirrored(Polygon.Of(37, 44, 6, 31, 6, 18, 37, 22).Grow(1.5f));
        // The barrels span y = 60 to 86. Their lower part overlaps the front wing, which joins
        // them to the hull, and the dark muzzle caps in the details cover the last 4 units, from
        // 82 to 86.
        var guns = Mirrored(new RoundedRect(new Rect(18, 60, 6, 26), 2.5f));
        Craft(c, look, body.Union(front).Union(rear).Union(guns), [P(44, 11), P(56, 11)], P(50, 70), P(7, 10), d =>
        {
            d.Fill(new RoundedRect(new Rect(40, 30, 20, 6), 3).Union(new RoundedRect(new Rect(40, 40, 20, 6), 3)), look.trim);
            d.Fill(Mirrored(new RoundedRect(new Rect(6, 18, 6, 13), 2)), look.trim);
            d.Fill(Mirrored(new RoundedRect(new Rect(18, 82, 6, 4), 1.5f)), Palette.outline);
        });
    }

    private static void Nova(VectorCanvas c, CraftLook look)
    {
        var star = Polygon.Star(P(50, 52), 46, 18, 4).Grow(2);
        var ring = new Circle(50, 52, 30).Outline(9);
        var core = new Circle(50, 52, 17);
        Craft(c, look, star.Union(ring).Union(core), [P(50, 10)], P(50, 52), P(8, 8), d =>
        {
            // The ring is already part of the hull and has been painted with the body colour, so
            // this fill repaints it in its own gradient.
            d.Fill(ring, LinearGradient.Vertical(ring.bounds, Color.white, look.trim, Palette.coin.dark));
            d.Fill(ring.Outline(1.5f), Palette.outline.WithAlpha(0.5f));
        });
    }

    /// <summary>
    /// Paints a craft from back to front: flames, base, hull, details, glass, gloss. The details
    /// callback runs after the hull fill, which would otherwise hide the trim, and before the
    /// canopy, which may cover trim lines that pass under it. An empty engine array simply gives no
    /// flames.
    /// </summary>
    private static void Craft(VectorCanvas c, CraftLook look, Shape hull, Vector2[] engines, Vector2 canopy, Vector2 canopyRadii, Action<VectorCanvas> details)
    {
        var tone = Tone.Of(look.body);
        var flame = Color.Lerp(look.body, Color.white, 0.35f);
        foreach (var engine in engines)
        {
            // The plume's centre is 4 units below the engine and its half height is 10, so its tip
            // is 14 units below. That equals the gradient's radius, so the flame is fully
            // transparent at the tip. An engine at y = 7 has its tip at y = -7, below the grid.
            var plume = new Ellipse(engine - P(0, 4), P(5.5f, 10));
            c.Fill(plume, new RadialGradient(engine, 14, Color.white, flame.WithAlpha(0.85f), flame.WithAlpha(0f)));
        }

        Emboss.Base(c, hull, 3.5f);
        // The gradient runs from the upper left to the lower right in grid coordinates, not from
        // the hull's bounds, so the light falls the same way on every craft.
        c.Fill(hull, new LinearGradient(P(22, 92), P(78, 12), tone.light, tone.mid, tone.dark));
        details(c);
        var glass = new Ellipse(canopy, canopyRadii);
        c.Fill(glass.Grow(1.5f), Palette.outline);
        c.Fill(glass, LinearGradient.Vertical(glass.bounds, Palette.Hex(0x8FD3FF), Palette.Hex(0x2447B8), Palette.Hex(0x0B1030)));
        // The reflection scales with the canopy. For radii (5, 11) at (50, 64) it is centred at
        // (48.5, 67.85) with radii (1.75, 3.85).
        c.Fill(new Ellipse(canopy + new Vector2(-canopyRadii.x * 0.3f, canopyRadii.y * 0.35f), canopyRadii * 0.35f), new Color(1f, 1f, 1f, 0.75f));
        Emboss.Gloss(c, hull, 3.5f, 0.2f);
    }
}
