using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The shop's item pictures (160, 100-unit grid): "pack_ad" (a diamond on a video screen), then
/// "pack_1" to "pack_3", piles of diamonds that grow with the pack.
/// </summary>
internal static class ShopArt
{
    public const int Size = 160;

    /// <summary>The picture names in the order of the shop's items: the video item, then the packs.</summary>
    public static readonly string[] ItemNames = ["pack_ad", "pack_1", "pack_2", "pack_3"];

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        atlas.Add(OnGrid("pack_ad", Size, VideoDiamond));
        atlas.Add(OnGrid("pack_1", Size, c => Pile(c, [(50, 40, 30), (30, 30, 22), (70, 30, 22)])));
        atlas.Add(OnGrid("pack_2", Size, c => Pile(c, [(50, 48, 28), (26, 34, 22), (74, 34, 22), (38, 22, 20), (62, 22, 20)])));
        atlas.Add(OnGrid("pack_3", Size, c => Pile(c,
            [(50, 50, 24), (30, 40, 22), (70, 40, 22), (16, 26, 18), (84, 26, 18), (38, 20, 20), (62, 20, 20), (50, 10, 16)])));
    }

    /// <summary>Gems given as (centre x, bottom y, half width), drawn back to front.</summary>
    private static void Pile(VectorCanvas c, (float X, float Y, float R)[] gems)
    {
        c.Fill(new Ellipse(P(50, 14), P(42, 8)), new Color(0f, 0f, 0f, 0.3f));
        for (var i = 0; i < gems.Length; i++)
        {
            var (x, y, r) = gems[i];
            Gem(c, x, y, r);
        }

        CurrencyIcons.Sparkle(c, P(72, 76), 10f);
    }

    private static void VideoDiamond(VectorCanvas c)
    {
        var screen = new RoundedRect(new Rect(8, 18, 84, 62), 10);
        Emboss.Body(c, screen, Palette.video);
        c.Fill(new RoundedRect(new Rect(16, 26, 68, 46), 6), Palette.bgDeep);
        Gem(c, 50, 30, 20);
        var play = Polygon.Of(74, 10, 94, 22, 74, 34).Grow(2f);
        Emboss.Body(c, play, Palette.price, 3f);
    }

    /// <summary>A cut gem whose bottom point is at (x, y) and whose girdle is r to either side.</summary>
    private static void Gem(VectorCanvas c, float x, float y, float r)
    {
        var tone = Palette.diamond;
        var s = r / 40f;
        float X(float u) => x + ((u - 50f) * s);
        float Y(float v) => y + ((v - 12f) * s);
        var gem = Polygon.Of(X(30), Y(78), X(70), Y(78), X(90), Y(56), X(50), Y(12), X(10), Y(56));
        Emboss.Base(c, gem.Grow(1f), 3f * s + 1f);
        c.Fill(gem.Grow(0.5f), tone.mid);
        c.Fill(Polygon.Of(X(30), Y(78), X(70), Y(78), X(60), Y(56), X(40), Y(56)), tone.light);
        c.Fill(Polygon.Of(X(10), Y(56), X(30), Y(78), X(40), Y(56)), Color.Lerp(tone.light, tone.mid, 0.5f));
        c.Fill(Polygon.Of(X(90), Y(56), X(70), Y(78), X(60), Y(56)), Color.Lerp(tone.mid, tone.dark, 0.3f));
        c.Fill(Polygon.Of(X(10), Y(56), X(40), Y(56), X(50), Y(12)), Color.Lerp(tone.mid, tone.dark, 0.55f));
        c.Fill(Polygon.Of(X(40), Y(56), X(60), Y(56), X(50), Y(12)), Color.Lerp(tone.light, tone.mid, 0.35f));
        c.Fill(Polygon.Of(X(60), Y(56), X(90), Y(56), X(50), Y(12)), tone.dark);
    }
}
