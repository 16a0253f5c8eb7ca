/*
 * Registers the button sprites with an atlas builder. AddTo wraps each painter in a named picture:
 * Pill serves the nine-sliced kinds, Round and Close the two fixed-size ones. The painters share
 * one layering, from back to front: shadow, dark lip, then a face set higher, so the lip shows
 * beneath it. Nothing is kept between calls, and the names given here are the ones sprites are
 * later looked up by.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The button kinds of the style guide: pill faces on a darker lip (the 3D press edge) with a gloss,
/// nine-sliced so one picture makes buttons of any width; round icon buttons and the close button.
/// </summary>
internal static class ButtonArt
{
    public static readonly (string Name, Tone Tone)[] Kinds =
    [
        ("btn_primary", Palette.primary),
        ("btn_secondary", Palette.secondary),
        ("btn_video", Palette.video),
        ("btn_price", Palette.price),
        ("btn_danger", Palette.danger),
        ("btn_disabled", Palette.disabled),
    ];

    /// <summary>
    /// The slice borders in AddTo depend on these sizes: 136 - 50 - 62 leaves rows 50 to 74 to
    /// stretch, and the corners end at 4 + 30 = 34, inside the 38 side border.
    /// </summary>
    private const int Width = 112;
    private const int Height = 136;
    private const float Radius = 30f;

    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        foreach (var (name, tone) in Kinds)
        {
            // The top border holds the whole gloss, the bottom one the lip: only the plain middle stretches.
            atlas.Add(Sliced(name, Width, Height, new Vector4(38, 50, 38, 62), c => Pill(c, tone)));
        }

        atlas.Add(new SpritePicture("btn_round", 128, 140, c => Round(c, Palette.secondary)));
        atlas.Add(new SpritePicture("btn_close", 112, 120, Close));
    }

    private static void Pill(VectorCanvas c, Tone tone)
    {
        // Y grows upwards: the lip spans 4 to 120 and the face 16 to 132, so 12 units of lip stay
        // visible.
        var lip = new RoundedRect(new Rect(4, 4, Width - 8, 116), Radius);
        var face = new RoundedRect(new Rect(4, 16, Width - 8, 116), Radius);
        c.Fill(lip.Move(P(0, -1.5f)), new Color(0f, 0f, 0f, 0.45f), blur: 2.5f);
        c.Fill(lip, tone.dark);
        c.Fill(face, LinearGradient.Vertical(face.bounds, tone.light, tone.mid, tone.mid));
        // Subtracting a copy raised by 3 leaves a thin crescent along the face's bottom edge.
        c.Fill(face.Subtract(face.Move(P(0, 3))), Color.Lerp(tone.mid, tone.dark, 0.5f).WithAlpha(0.6f));
        var gloss = new RoundedRect(new Rect(14, 80, Width - 28, 44), 22);
        c.Fill(gloss, LinearGradient.Vertical(gloss.bounds, new Color(1f, 1f, 1f, 0.42f), new Color(1f, 1f, 1f, 0.08f)));
    }

    private static void Round(VectorCanvas c, Tone tone)
    {
        var lip = new Circle(64, 62, 56);
        var face = new Circle(64, 76, 56);
        c.Fill(lip.Move(P(0, -2)), new Color(0f, 0f, 0f, 0.45f), blur: 3f);
        c.Fill(lip, tone.dark);
        c.Fill(face, LinearGradient.Vertical(face.bounds, tone.light, tone.mid, tone.mid));
        var gloss = new Ellipse(P(64, 106), P(40, 22));
        c.Fill(gloss, LinearGradient.Vertical(gloss.bounds, new Color(1f, 1f, 1f, 0.4f), new Color(1f, 1f, 1f, 0.06f)));
    }

    private static void Close(VectorCanvas c)
    {
        var tone = Palette.danger;
        var lip = new Circle(56, 55, 46);
        var face = new Circle(56, 66, 46);
        c.Fill(lip.Grow(3).Move(P(0, -1)), new Color(0f, 0f, 0f, 0.4f), blur: 2.5f);
        // Both white rings go down before either body; painted later, the face's ring would cut
        // across the lip.
        c.Fill(lip.Grow(3), Color.white);
        c.Fill(face.Grow(3), Color.white);
        c.Fill(lip, tone.dark);
        c.Fill(face, LinearGradient.Vertical(face.bounds, tone.light, tone.mid, tone.mid));
        var cross = Stroke.Line(P(40, 50), P(72, 82), 13).Union(Stroke.Line(P(40, 82), P(72, 50), 13));
        c.Fill(cross.Move(P(0, -2)), tone.dark);
        c.Fill(cross, Color.white);
    }
}
