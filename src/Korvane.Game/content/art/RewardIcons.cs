/*
 * Registers seven named icons with a sprite atlas, each drawn by a callback on a 100-unit grid
 * whose y axis points up. AddTo pairs every name with a drawing method or lambda and passes it to
 * OnGrid with the pixel size the caller chose. The longer methods build their shapes first, lay an
 * Emboss base under the joined silhouette, then light the parts and fill flat details. Later fills
 * cover earlier ones, so the order of the statements is the stacking order.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>Rewards and shop icons: star, gift, video, rank, shop, upgrade arrow, timer (100-unit grid).</summary>
internal static class RewardIcons
{
    public static void AddTo(SpriteAtlasBuilder atlas, int size)
    {
        atlas.Add(OnGrid("star", size, c => Emboss.Body(c, Polygon.Star(P(50, 52), 41, 18).Grow(2.5f), Palette.coin)));
        atlas.Add(OnGrid("gift", size, Gift));
        atlas.Add(OnGrid("video", size, Video));
        atlas.Add(OnGrid("rank", size, Trophy));
        atlas.Add(OnGrid("shop", size, Bag));
        atlas.Add(OnGrid("upgrade", size, c => Emboss.Body(c, UpArrow(), Palette.price)));
        atlas.Add(OnGrid("timer", size, Timer));
    }

    /// <summary>A broad arrow pointing up.</summary>
    public static Shape UpArrow() => Polygon.Of(50, 90, 86, 52, 64, 52, 64, 12, 36, 12, 36, 52, 14, 52).Grow(3);

    private static void Gift(VectorCanvas c)
    {
        // The box ends at y = 56 and the lid starts at y = 52, so they overlap by 4 units and
        // their union has no gap.
        var box = new RoundedRect(new Rect(18, 10, 64, 46), 6);
        var lid = new RoundedRect(new Rect(12, 52, 76, 20), 6);
        var bow = new Ellipse(P(36, 80), P(13, 9)).Union(new Ellipse(P(64, 80), P(13, 9)));
        Emboss.Base(c, box.Union(lid).Union(bow));
        Emboss.Lit(c, bow, Palette.coin);
        c.Fill(new Ellipse(P(36, 80), P(6, 3.5f)).Union(new Ellipse(P(64, 80), P(6, 3.5f))), Palette.coin.dark);
        Emboss.Lit(c, box, Palette.danger);
        Emboss.Lit(c, lid, Palette.danger);
        c.Fill(box.Subtract(box.Move(P(0, -4))), new Color(0f, 0f, 0f, 0.25f));
        // The ribbon runs from the bottom of the box (y = 10) to the top of the lid (y = 72); the
        // intersection below keeps it inside both outlines.
        var ribbon = new Rect(43, 10, 14, 62);
        c.Fill(new RoundedRect(ribbon, 1).Intersect(box.Union(lid)), LinearGradient.Vertical(ribbon, Palette.coin.light, Palette.coin.mid));
        c.Fill(new Circle(50, 75, 7), Palette.coin.mid);
        Emboss.Gloss(c, lid, 3f, 0.35f);
    }

    private static void Video(VectorCanvas c)
    {
        var body = new RoundedRect(new Rect(10, 24, 58, 52), 12);
        // The lens tip at x = 62 lies inside the body, which ends at x = 68, so the union is one
        // connected silhouette.
        var lens = Polygon.Of(62, 50, 90, 72, 90, 28).Grow(3);
        Emboss.Body(c, body.Union(lens), Palette.video);
        var mark = NavigationIcons.PlayMark(P(40, 50), 15);
        c.Fill(mark.Move(P(0, -2)), Palette.video.dark);
        c.Fill(mark, Color.white);
    }

    private static void Trophy(VectorCanvas c)
    {
        var cup = Polygon.Of(24, 88, 76, 88, 72, 62, 58, 46, 42, 46, 28, 62).Grow(2);
        // Arcs take a start angle and a sweep: 90 plus 180 gives the left half circle, -90 plus
        // 180 the right one, so both handles bulge outwards.
        var handles = new Arc(P(24, 72), 11, 6, 90, 180).Union(new Arc(P(76, 72), 11, 6, -90, 180));
        var stem = new RoundedRect(new Rect(44, 26, 12, 24), 2);
        var foot = new RoundedRect(new Rect(26, 10, 48, 16), 5);
        var all = cup.Union(handles).Union(stem).Union(foot);
        Emboss.Base(c, all);
        Emboss.Lit(c, all, Palette.coin);
        c.Fill(Polygon.Star(P(50, 68), 12, 5.5f).Grow(1), Color.white.WithAlpha(0.95f));
        Emboss.Gloss(c, cup, 4.5f, 0.3f);
    }

    private static void Bag(VectorCanvas c)
    {
        var handle = new Arc(P(50, 66), 17, 7, 0, 180);
        var body = Polygon.Of(20, 68, 80, 68, 86, 12, 14, 12).Grow(4);
        Emboss.Base(c, handle.Union(body));
        Emboss.Lit(c, handle, Palette.ivory);
        Emboss.Lit(c, body, Palette.pink);
        c.Fill(new Circle(34, 62, 3.5f).Union(new Circle(66, 62, 3.5f)), Palette.pink.dark);
        c.Fill(Polygon.Star(P(50, 38), 15, 6.5f).Grow(1.5f), Color.white);
        Emboss.Gloss(c, body, 4.5f, 0.28f);
    }

    private static void Timer(VectorCanvas c)
    {
        var face = new Circle(50, 44, 36);
        var crown = new RoundedRect(new Rect(42, 80, 16, 12), 3).Union(new RoundedRect(new Rect(46, 74, 8, 10), 1));
        // Built upright above the face and then turned about the face's centre, so the button
        // keeps its distance from the rim. It starts at y = 77 while the face reaches y = 80,
        // which leaves its foot to be covered by the face, lit later.
        var side = new RoundedRect(new Rect(45, 77, 10, 10), 2.5f).Rotate(-42, P(50, 44));
        Emboss.Base(c, face.Union(crown).Union(side));
        Emboss.Lit(c, crown.Union(side), Palette.steel);
        Emboss.Lit(c, face, Palette.secondary);
        var dial = new Circle(50, 44, 28);
        c.Fill(dial, LinearGradient.Vertical(dial.bounds, Color.white, Palette.ivory.dark));
        c.Fill(new Pie(P(50, 44), 25, 45, 90), Palette.secondary.mid.WithAlpha(0.85f));
        // Each mark starts 20 to 26 units above the centre, inside the dial's radius of 28, and
        // quarter turns place the four.
        for (var i = 0; i < 4; i++)
        {
            c.Fill(new RoundedRect(new Rect(48.5f, 64, 3, 6), 1.5f).Rotate(90f * i, P(50, 44)), Palette.outline);
        }

        c.Fill(Stroke.Line(P(50, 44), P(50, 64), 4.5f), Palette.outline);
        c.Fill(new Circle(50, 44, 4.5f), Palette.danger.mid);
        Emboss.Gloss(c, face, 4.5f, 0.25f);
    }
}
