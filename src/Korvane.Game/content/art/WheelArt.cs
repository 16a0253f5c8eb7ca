/*
 * Registers the parts of the lucky wheel as separate pictures: eight sectors, the rim, the hub and
 * the pointer. Only the hub goes through OnGrid; the others are drawn directly in the pixel size
 * given to their SpritePicture. Sectors are all drawn pointing up and differ only in tone, so it
 * is their pivot at the wheel's centre that lets them be turned into place. Radius, the sector
 * size and the rim's radii depend on each other and must be changed together.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The lucky wheel: eight 45° sectors ("wheel_sector_0" to "wheel_sector_7") pointing up with their
/// sprite pivot at the wheel's centre (a sector's screen object takes pivot <see cref="SectorPivot"/>
/// and turns by −45° × its index), a golden rim with bulbs, the hub and the pointer. Drawn in pixels
/// that are canvas units: the sectors have a radius of <see cref="Radius"/>.
/// </summary>
internal static class WheelArt
{
    public const float Radius = 300f;
    public const int RimSize = 704;

    /// <summary>
    /// The picture must hold a 45° slice of radius 300: its chord is 2 × 300 × sin 22.5°, about
    /// 229.6, and its top is at Apex + 300 = 304. A size of 236 by 308 leaves about 3 pixels at
    /// each side and 4 above.
    /// </summary>
    private const int SectorWidth = 236;
    private const int SectorHeight = 308;
    private const float Apex = 4f;

    /// <summary>The wheel's centre in a sector picture, as a fraction of its size.</summary>
    public static readonly Vector2 SectorPivot = new(0.5f, Apex / SectorHeight);

    /// <summary>
    /// The number of tones sets the number of sectors, but Sector draws a fixed 45°, so eight
    /// entries are needed to fill the circle exactly.
    /// </summary>
    public static readonly Tone[] SectorTones =
    [
        Palette.coin, Palette.video, Palette.diamond, Palette.pink,
        Palette.energy, Palette.primary, Palette.secondary, Palette.danger,
    ];

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        for (var i = 0; i < SectorTones.Length; i++)
        {
            var tone = SectorTones[i];
            atlas.Add(new SpritePicture("wheel_sector_" + i, SectorWidth, SectorHeight, c => Sector(c, tone)) { pivot = SectorPivot });
        }

        atlas.Add(new SpritePicture("wheel_rim", RimSize, RimSize, Rim));
        atlas.Add(OnGrid("wheel_hub", 128, Hub));
        atlas.Add(new SpritePicture("wheel_pointer", 100, 132, Pointer));
    }

    private static void Sector(VectorCanvas c, Tone tone)
    {
        var apex = P(SectorWidth / 2f, Apex);
        var slice = new Pie(apex, Radius, 90, 45);
        c.Fill(slice, Palette.coin.light);
        // Shrinking the slice by 3.5 leaves the light fill below it visible as a border along all
        // its edges.
        var inner = slice.Grow(-3.5f);
        c.Fill(inner, new RadialGradient(apex, Radius, tone.dark, tone.mid, tone.light));
        // The second pie covers 92 to 110 degrees, so the pale streak lies just left of the
        // sector's middle line.
        c.Fill(new Pie(apex, Radius * 0.96f, 90, 45).Grow(-10).Intersect(new Pie(apex, Radius, 101, 18)), new Color(1f, 1f, 1f, 0.12f));
    }

    private static void Rim(VectorCanvas c)
    {
        var centre = P(RimSize / 2f, RimSize / 2f);
        // The inner radius of 296 is smaller than the sectors' 300, so a rim laid over the wheel
        // hides their outer edge.
        var ring = new Circle(centre, 334).Subtract(new Circle(centre, 296));
        c.Fill(new Circle(centre, 336).Subtract(new Circle(centre, 294)).Move(P(0, -5)), new Color(0f, 0f, 0f, 0.45f), blur: 5f);
        c.Fill(ring, LinearGradient.Vertical(ring.bounds, Palette.coin.light, Palette.coin.mid, Palette.coin.dark));
        c.Fill(new Circle(centre, 334).Outline(5), Palette.outline);
        c.Fill(new Circle(centre, 296).Outline(5), Palette.outline);
        c.Fill(new Circle(centre, 323).Outline(2), Palette.coin.light.WithAlpha(0.6f));
        for (var i = 0; i < 16; i++)
        {
            // Sixteen bulbs stand 22.5° apart, starting at the top, on radius 315, the middle of
            // the ring from 296 to 334. Even ones are lit and fall on multiples of 45°.
            var angle = (90f + (22.5f * i)) * Mathf.Deg2Rad;
            var at = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 315f);
            var lit = i % 2 == 0;
            c.Fill(new Circle(at, 15), new RadialGradient(at, 15, Color.white.WithAlpha(lit ? 0.8f : 0.3f), Color.white.WithAlpha(0f)));
            c.Fill(new Circle(at, 9).Grow(2), Palette.coin.dark);
            c.Fill(new Circle(at, 9), new RadialGradient(at + P(-2, 3), 11, Color.white, lit ? Palette.coin.light : Palette.primary.mid));
        }
    }

    private static void Hub(VectorCanvas c)
    {
        var hub = new Circle(50, 50, 40);
        Emboss.Body(c, hub, Palette.coin);
        // The gradient spans the whole hub, 80 units high, while this disc is 60 high, so the disc
        // shows only the middle three quarters of it.
        c.Fill(new Circle(50, 50, 30), LinearGradient.Vertical(hub.bounds, Palette.coin.dark, Palette.coin.mid));
        var star = Polygon.Star(P(50, 50), 22, 10).Grow(1.5f);
        c.Fill(star.Move(P(0, -2)), Palette.coin.dark);
        c.Fill(star, LinearGradient.Vertical(star.bounds, Color.white, Palette.coin.light));
    }

    private static void Pointer(VectorCanvas c)
    {
        // The round head and the triangle overlap to form a drop that points down, with its tip
        // near y = 20.
        var pointer = new Circle(50, 88, 34).Union(Polygon.Of(24, 78, 76, 78, 50, 20).Grow(3));
        Emboss.Body(c, pointer, Palette.danger, 5f);
        c.Fill(new Circle(50, 88, 12).Grow(2), Palette.danger.dark);
        c.Fill(new Circle(50, 88, 12), LinearGradient.Vertical(new Rect(38, 76, 24, 24), Color.white, Palette.ivory.dark));
    }
}
