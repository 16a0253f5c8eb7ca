/*
 * Paints the currency sprites on a 100-unit grid and adds them to the atlas builder at the
 * requested pixel size. AddTo pairs each name with its painter, and the painters build on Emboss
 * for rim, shadow and gloss. Coin and Sparkle take a position and radius, so they can be drawn
 * inside other pictures too; PropArt does so with Coin.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>The three currencies: a gold coin, a cyan diamond, a green bolt of energy (100-unit grid).</summary>
internal static class CurrencyIcons
{
    public static void AddTo(SpriteAtlasBuilder atlas, int size)
    {
        atlas.Add(OnGrid("coin", size, c => Coin(c, P(50, 50), 40)));
        atlas.Add(OnGrid("diamond", size, Diamond));
        atlas.Add(OnGrid("energy", size, Energy));
    }

    /// <summary>A coin of radius <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public static void Coin(VectorCanvas c, Vector2 centre, float radius)
    {
        var tone = Palette.coin;
        // Scales the rim and offsets with the coin: radius 40 gives 1 and a 4.5 rim, radius 15
        // gives 0.375 and a rim of about 1.7.
        var unit = radius / 40f;
        var face = new Circle(centre, radius);
        Emboss.Base(c, face, 4.5f * unit);
        c.Fill(face, LinearGradient.Vertical(face.bounds, tone.light, tone.mid, tone.dark));
        var inner = new Circle(centre, radius * 0.74f);
        // The gradient is reversed, dark at the top, so the inner disc looks sunk into the face.
        c.Fill(inner, LinearGradient.Vertical(inner.bounds, tone.dark, tone.mid, tone.light));
        c.Fill(new Circle(centre, radius * 0.66f), LinearGradient.Vertical(inner.bounds, tone.mid, tone.mid, tone.light));
        var star = Polygon.Star(centre, radius * 0.45f, radius * 0.2f).Grow(1.2f * unit);
        c.Fill(star.Move(new Vector2(0f, -2f * unit)), tone.dark);
        c.Fill(star, LinearGradient.Vertical(star.bounds, Color.white, tone.light));
        Emboss.Gloss(c, face, 4.5f * unit, 0.35f);
    }

    private static void Diamond(VectorCanvas c)
    {
        var tone = Palette.diamond;
        var gem = Polygon.Of(30, 78, 70, 78, 90, 56, 50, 12, 10, 56);
        Emboss.Base(c, gem.Grow(1f));
        // Fills the whole gem first, so the mid tone shows wherever the facets above it leave a
        // gap, such as the 1-unit margin.
        c.Fill(gem.Grow(1f), tone.mid);
        // The six facets meet along y 56 and tile the gem; those on the right are darker than
        // their left counterparts, as if lit from the left.
        c.Fill(Polygon.Of(30, 78, 70, 78, 60, 56, 40, 56), tone.light);
        c.Fill(Polygon.Of(10, 56, 30, 78, 40, 56), Color.Lerp(tone.light, tone.mid, 0.5f));
        c.Fill(Polygon.Of(90, 56, 70, 78, 60, 56), Color.Lerp(tone.mid, tone.dark, 0.3f));
        c.Fill(Polygon.Of(10, 56, 40, 56, 50, 12), Color.Lerp(tone.mid, tone.dark, 0.55f));
        c.Fill(Polygon.Of(40, 56, 60, 56, 50, 12), Color.Lerp(tone.light, tone.mid, 0.35f));
        c.Fill(Polygon.Of(60, 56, 90, 56, 50, 12), tone.dark);
        Sparkle(c, P(68, 70), 11f);
    }

    private static void Energy(VectorCanvas c)
    {
        var bolt = Polygon.Of(60, 92, 22, 46, 46, 46, 36, 8, 78, 56, 54, 56, 72, 92).Grow(1.5f);
        Emboss.Body(c, bolt, Palette.energy);
        c.Fill(Polygon.Of(60, 88, 30, 50, 40, 50).Grow(0.5f), new Color(1f, 1f, 1f, 0.45f));
    }

    /// <summary>A four-pointed white twinkle.</summary>
    public static void Sparkle(VectorCanvas c, Vector2 at, float radius)
    {
        // The halo's alpha reaches 0 exactly at the circle's radius, so no edge shows.
        c.Fill(new Circle(at, radius * 0.6f), new RadialGradient(at, radius * 0.6f, new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f)));
        c.Fill(Polygon.Star(at, radius, radius * 0.22f, 4), Color.white);
    }
}
