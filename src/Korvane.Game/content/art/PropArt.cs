/*
 * Builds one token sprite per prop type. AddTo walks an array of symbol painters whose index is
 * the type; for each it paints Token as the background and the symbol on top. Most symbols combine
 * shapes and pass them to Mark, which adds the shadow, rim and lit body. Shapes joined before one
 * Mark call share a single rim, while separate calls overlap with a rim between them. Jet and
 * Chevron only return shapes for the painters to place.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The twelve prop and buff pictures ("prop_0" to "prop_11", index = prop type): a round token,
/// gold-rimmed for the helpful types and red-rimmed for the debuffs 3 to 5, with a symbol.
/// </summary>
internal static class PropArt
{
    public const int Size = 128;

    private static readonly Vector2 Centre = P(50, 50);

    /// <summary>
    /// Decides only the token's colours here; the symbol is chosen by its place in the array in
    /// AddTo.
    /// </summary>
    public static bool IsDebuff(int type) => type is 3 or 4 or 5;

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        // Order matters: the index becomes the sprite name and selects the rim, with SlowDown,
        // BugsFaster and BugsBigger at 3, 4 and 5. Moving an entry changes both.
        Action<VectorCanvas>[] symbols =
        [
            SuperCraft, FireRate, Weaken, SlowDown, BugsFaster, BugsBigger,
            FireSupport, Coins, Repel, SuperWeapon, PowerUp, WeaponCrate,
        ];
        for (var type = 0; type < symbols.Length; type++)
        {
            // Copied into locals because the lambda would otherwise capture the loop variable
            // itself, which is 12 once the loop has ended and would be out of range for any
            // painting done after it.
            var debuff = IsDebuff(type);
            var symbol = symbols[type];
            atlas.Add(OnGrid("prop_" + type, Size, c =>
            {
                Token(c, debuff);
                symbol(c);
            }));
        }
    }

    private static void Token(VectorCanvas c, bool debuff)
    {
        var rim = debuff ? Palette.danger : Palette.coin;
        var outer = new Circle(Centre, 43);
        Emboss.Base(c, outer, 3.5f);
        c.Fill(outer, LinearGradient.Vertical(outer.bounds, rim.light, rim.mid, rim.dark));
        var disc = new Circle(Centre, 35);
        var deep = debuff ? Palette.Hex(0x5A1424) : Palette.Hex(0x1B2658);
        var lit = debuff ? Palette.Hex(0xA8304A) : Palette.Hex(0x3F58B8);
        c.Fill(disc.Grow(1.5f), rim.dark);
        // The light sits 12 units above the disc's centre. The disc's lowest point is 47 units
        // away, beyond the radius of 44, so the bottom is fully in the deep colour.
        c.Fill(disc, new RadialGradient(P(50, 62), 44, lit, deep));
        Emboss.Gloss(c, outer, 3f, 0.22f);
    }

    private static void Mark(VectorCanvas c, Shape shape, Tone tone)
    {
        c.Fill(shape.Grow(2.5f).Move(P(0, -2)), new Color(0f, 0f, 0f, 0.45f), blur: 2f);
        c.Fill(shape.Grow(2.5f), Palette.outline);
        Emboss.Lit(c, shape, tone);
    }

    /// <summary>
    /// Points run clockwise from the nose and mirror around at.x. For size 24 the nose is 24 above
    /// the given point, the wing tips 22.8 to each side and the tail 19.2 below, before Grow rounds
    /// them.
    /// </summary>
    private static Shape Jet(Vector2 at, float size) =>
        Polygon.Of(
            at.x, at.y + size,
            at.x + (size * 0.28f), at.y,
            at.x + (size * 0.95f), at.y - (size * 0.55f),
            at.x + (size * 0.25f), at.y - (size * 0.5f),
            at.x, at.y - (size * 0.8f),
            at.x - (size * 0.25f), at.y - (size * 0.5f),
            at.x - (size * 0.95f), at.y - (size * 0.55f),
            at.x - (size * 0.28f), at.y).Grow(1.2f);

    private static void SuperCraft(VectorCanvas c)
    {
        Mark(c, Jet(P(47, 52), 24), Palette.diamond);
        Mark(c, Polygon.Star(P(70, 70), 11, 4.5f).Grow(1), Palette.coin);
    }

    /// <summary>
    /// The tip is at y + 4 and the arms end at y - 12, so the two at 62 and 42 in FireRate stack
    /// without touching.
    /// </summary>
    private static Shape Chevron(float y, float width = 6.5f) => new Stroke(width, P(32, y - 12), P(50, y + 4), P(68, y - 12));

    private static void FireRate(VectorCanvas c) => Mark(c, Chevron(62).Union(Chevron(42)), Palette.coin);

    private static void Weaken(VectorCanvas c)
    {
        var shield = Polygon.Of(28, 72, 50, 78, 72, 72, 70, 44, 50, 24, 30, 44).Grow(2);
        // Runs past the shield at both ends to split it fully. The gap is 4.5 wide and Mark grows
        // each side by 2.5, so the outline fills it and the crack shows as a dark line.
        var crack = new Stroke(4.5f, P(46, 80), P(54, 60), P(44, 48), P(54, 34), P(50, 20));
        Mark(c, shield.Subtract(crack), Palette.steel);
    }

    private static void SlowDown(VectorCanvas c)
    {
        var shell = new Arc(P(54, 52), 16, 6, 0, 300).Union(new Arc(P(54, 52), 7, 5, 180, 200));
        var body = new Stroke(7, P(24, 34), P(74, 34)).Union(Stroke.Line(P(28, 34), P(24, 48), 5)).Union(new Circle(23, 50, 4));
        Mark(c, shell.Union(body), Palette.ivory);
    }

    private static void BugsFaster(VectorCanvas c)
    {
        Shape arrows = new Stroke(6.5f, P(28, 68), P(44, 50), P(28, 32));
        arrows = arrows.Union(new Stroke(6.5f, P(44, 68), P(60, 50), P(44, 32))).Union(new Stroke(6.5f, P(60, 68), P(76, 50), P(60, 32)));
        Mark(c, arrows, Palette.danger);
    }

    private static void BugsBigger(VectorCanvas c)
    {
        Shape arrows = new Circle(Centre, 7);
        for (var i = 0; i < 4; i++)
        {
            // Drawn once towards the upper right, then turned about the centre in steps of 90
            // degrees to give four arrows.
            var arrow = Stroke.Line(P(56, 56), P(72, 72), 6).Union(Polygon.Of(76, 76, 62, 74, 74, 62).Grow(1.5f));
            arrows = arrows.Union(arrow.Rotate(90f * i, Centre));
        }

        Mark(c, arrows, Palette.danger);
    }

    private static void FireSupport(VectorCanvas c)
    {
        // The wing jets overlap between x 47.85 and 52.15, so they are merged under one rim; the
        // lead jet comes second to lie over them.
        Mark(c, Jet(P(36, 46), 17).Union(Jet(P(64, 46), 17)), Palette.price);
        Mark(c, Jet(P(50, 62), 14), Palette.diamond);
    }

    private static void Coins(VectorCanvas c)
    {
        // Bottom coin first: each is 16 high but only 10 above the last, so the upper one must
        // cover the one below.
        foreach (var y in (ReadOnlySpan<float>)[30f, 40f, 50f])
        {
            var coin = new Ellipse(P(44, y), P(20, 8));
            Mark(c, coin, Palette.coin);
            c.Fill(new Ellipse(P(44, y + 1.5f), P(13, 4)), Palette.coin.dark.WithAlpha(0.5f));
        }

        CurrencyIcons.Coin(c, P(63, 62), 15);
    }

    private static void Repel(VectorCanvas c)
    {
        var shield = Polygon.Of(26, 62, 42, 68, 56, 62, 54, 40, 41, 26, 28, 40).Grow(2);
        Mark(c, shield, Palette.diamond);
        // The arc sweeps from -55 to 55 degrees, bulging right of the shield, and the arrowhead
        // sits at its upper end.
        var arc = new Arc(P(44, 48), 28, 5.5f, -55, 110).Union(Polygon.Of(68, 80, 76, 68, 62, 68).Rotate(-8, P(69, 72)).Grow(1.5f));
        Mark(c, arc, Palette.ivory);
    }

    private static void SuperWeapon(VectorCanvas c)
    {
        Mark(c, Polygon.Star(Centre, 30, 15, 8).Grow(1), Palette.primary);
        var orb = new Circle(Centre, 13);
        c.Fill(orb.Grow(2), Palette.outline);
        // The gradient's centre is up and left of the orb's, which makes the flat circle look like
        // a ball.
        c.Fill(orb, new RadialGradient(P(46, 55), 16, Color.white, Palette.pink.light, Palette.pink.mid));
    }

    private static void PowerUp(VectorCanvas c)
    {
        var arrow = Polygon.Of(50, 80, 74, 54, 60, 54, 60, 22, 40, 22, 40, 54, 26, 54).Grow(2);
        Mark(c, arrow, Palette.price);
        c.Fill(new RoundedRect(new Rect(45, 28, 10, 3), 1.5f).Union(new RoundedRect(new Rect(45, 36, 10, 3), 1.5f)), Palette.price.dark.WithAlpha(0.7f));
    }

    private static void WeaponCrate(VectorCanvas c)
    {
        var box = new RoundedRect(new Rect(27, 27, 46, 44), 5);
        Mark(c, box, Palette.steel);
        var bands = new RoundedRect(new Rect(27, 45, 46, 8), 0).Intersect(box);
        c.Fill(bands, Palette.steel.dark);
        // Painted last, so the star's own rim separates it from the steel band behind it.
        Mark(c, Polygon.Star(P(50, 50), 13, 5.5f).Grow(1), Palette.coin);
    }
}
