/*
 * Adds the control icons to the atlas, each drawn on a 100-unit grid. One-piece marks go straight
 * through Emboss.Body, while Plus and Lock layer several shapes by hand. PlayMark only returns a
 * shape and paints nothing, so other pictures can reuse it with their own colours.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>Control marks: close, back, play, plus, check, lock (100-unit grid).</summary>
internal static class NavigationIcons
{
    public static void AddTo(SpriteAtlasBuilder atlas, int size)
    {
        atlas.Add(OnGrid("close", size, c => Emboss.Body(c, Cross(), Palette.ivory)));
        atlas.Add(OnGrid("back", size, c => Emboss.Body(c, Polygon.Of(12, 50, 46, 84, 46, 63, 86, 63, 86, 37, 46, 37, 46, 16).Grow(3), Palette.ivory)));
        atlas.Add(OnGrid("play", size, c => Emboss.Body(c, PlayMark(P(54, 50), 34), Palette.ivory)));
        atlas.Add(OnGrid("plus", size, Plus));
        atlas.Add(OnGrid("check", size, c => Emboss.Body(c, new Stroke(15, P(20, 52), P(42, 29), P(82, 72)), Palette.price)));
        atlas.Add(OnGrid("lock", size, Lock));
    }

    /// <summary>A rounded play triangle pointing right, centred at <paramref name="centre"/>.</summary>
    public static Shape PlayMark(Vector2 centre, float radius)
    {
        // Grow adds the rounding back outside the corners, so the triangle is shrunk first: radius
        // 34 gives round 4.76 and r 24.48, and the mark reaches 29.24 above and below the centre.
        var round = radius * 0.14f;
        var r = radius - (2f * round);
        return Polygon.Of(
                centre.x - (r * 0.6f), centre.y + r,
                centre.x + (r * 0.95f), centre.y,
                centre.x - (r * 0.6f), centre.y - r)
            .Grow(round);
    }

    private static Shape Cross() => Stroke.Line(P(27, 27), P(73, 73), 17).Union(Stroke.Line(P(27, 73), P(73, 27), 17));

    private static void Plus(VectorCanvas c)
    {
        var disc = new Circle(50, 50, 38);
        Emboss.Body(c, disc, Palette.price);
        var plus = new RoundedRect(new Rect(43, 25, 14, 50), 5).Union(new RoundedRect(new Rect(25, 43, 50, 14), 5));
        c.Fill(plus.Move(P(0, -2.5f)), Palette.price.dark);
        c.Fill(plus, Color.white);
    }

    private static void Lock(VectorCanvas c)
    {
        // The arc of radius 18 ends at x 32 and 68, where the two legs take over and run down to y
        // 46, 10 units below the top of the body.
        var shackle = new Arc(P(50, 58), 18, 10, 0, 180)
            .Union(Stroke.Line(P(32, 58), P(32, 46), 10))
            .Union(Stroke.Line(P(68, 58), P(68, 46), 10));
        var body = new RoundedRect(new Rect(20, 10, 60, 46), 11);
        // One base under the union gives a single rim round the silhouette. The body is then
        // painted after the shackle to hide its feet.
        Emboss.Base(c, shackle.Union(body));
        Emboss.Lit(c, shackle, Palette.steel);
        Emboss.Lit(c, body, Palette.coin);
        var hole = new Circle(50, 38, 7).Union(Polygon.Of(45, 36, 55, 36, 57, 20, 43, 20).Grow(1));
        c.Fill(hole, Palette.outline);
        Emboss.Gloss(c, body, 4.5f, 0.3f);
    }
}
