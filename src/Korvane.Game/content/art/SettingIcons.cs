/*
 * Registers five settings icons with a sprite atlas, drawn on the 100-unit grid at the pixel size
 * given to AddTo. Both sound icons come from one method: a flag chooses between waves and a cross,
 * while the shared Speaker shape keeps the speaker identical in the two states. Each picture is
 * painted from back to front, with flat details after the embossed body.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>Settings icons: gear, sound on and off, vibration, language (100-unit grid).</summary>
internal static class SettingIcons
{
    public static void AddTo(SpriteAtlasBuilder atlas, int size)
    {
        atlas.Add(OnGrid("gear", size, Gear));
        atlas.Add(OnGrid("sound_on", size, c => Sound(c, on: true)));
        atlas.Add(OnGrid("sound_off", size, c => Sound(c, on: false)));
        atlas.Add(OnGrid("vibration", size, Vibration));
        atlas.Add(OnGrid("language", size, Language));
    }

    private static void Gear(VectorCanvas c)
    {
        var centre = P(50, 50);
        Shape gear = new Circle(centre, 29);
        // Eight teeth at 45° steps close the full turn. A tooth reaches from 16 to 38 units from
        // the centre, so its inner end is sunk in the disc of radius 29 and only the outer 9 units
        // stand out.
        for (var i = 0; i < 8; i++)
        {
            gear = gear.Union(new RoundedRect(new Rect(42, 66, 16, 22), 4).Rotate(45f * i, centre));
        }

        var body = gear.Subtract(new Circle(centre, 12));
        Emboss.Body(c, body, Palette.steel);
        c.Fill(new Circle(centre, 20).Outline(3).Subtract(new Circle(centre, 12)), Palette.steel.dark.WithAlpha(0.7f));
    }

    private static Shape Speaker() => Polygon.Of(14, 38, 30, 38, 50, 18, 50, 82, 30, 62, 14, 62).Grow(2.5f);

    private static void Sound(VectorCanvas c, bool on)
    {
        var speaker = Speaker();
        if (on)
        {
            // Each sweep is twice its negative start angle (-48 and 96, -52 and 104), which
            // centres the waves on the horizontal, to the right of the speaker.
            var waves = new Arc(P(50, 50), 16, 7, -48, 96).Union(new Arc(P(50, 50), 31, 7, -52, 104));
            Emboss.Body(c, speaker.Union(waves), Palette.ivory);
            return;
        }

        Emboss.Body(c, speaker, Palette.ivory);
        // The two strokes are joined before embossing, so the cross is treated as one shape and
        // neither stroke lies on top of the other.
        var cross = Stroke.Line(P(62, 36), P(86, 64), 10).Union(Stroke.Line(P(62, 64), P(86, 36), 10));
        Emboss.Body(c, cross, Palette.danger, 4f, gloss: false);
    }

    private static void Vibration(VectorCanvas c)
    {
        var phone = new RoundedRect(new Rect(33, 14, 34, 72), 8);
        var left = new Stroke(5, P(22, 28), P(15, 39), P(22, 50), P(15, 61), P(22, 72));
        var right = new Stroke(5, P(78, 28), P(85, 39), P(78, 50), P(85, 61), P(78, 72));
        Emboss.Base(c, phone.Union(left).Union(right));
        Emboss.Lit(c, phone.Union(left).Union(right), Palette.ivory);
        var screen = new RoundedRect(new Rect(38, 25, 24, 52), 3);
        c.Fill(screen, LinearGradient.Vertical(screen.bounds, Palette.secondary.light, Palette.secondary.dark));
        c.Fill(new Circle(50, 19.5f, 2.5f), Palette.steel.dark);
        Emboss.Gloss(c, phone, 4.5f, 0.25f);
    }

    private static void Language(VectorCanvas c)
    {
        var centre = P(50, 50);
        var globe = new Circle(centre, 38);
        Emboss.Base(c, globe);
        c.Fill(globe, new RadialGradient(P(40, 62), 52, Palette.secondary.light, Palette.secondary.mid, Palette.secondary.dark));
        // The strokes overrun the globe and are cut back by the last intersection. At y = 68 the
        // circle is only about 33.5 units wide to each side, from x = 16.5 to 83.5, while the line
        // runs from 14 to 86. The clip shape is 1.5 units smaller than the globe, which keeps the
        // lines off its edge.
        var lines = new Ellipse(centre, P(16, 38)).Outline(4.5f)
            .Union(Stroke.Line(P(50, 12), P(50, 88), 4.5f))
            .Union(Stroke.Line(P(12, 50), P(88, 50), 4.5f))
            .Union(Stroke.Line(P(14, 68), P(86, 68), 4f))
            .Union(Stroke.Line(P(14, 32), P(86, 32), 4f))
            .Intersect(globe.Grow(-1.5f));
        c.Fill(lines, new Color(1f, 1f, 1f, 0.85f));
        Emboss.Gloss(c, globe, 4.5f, 0.28f);
    }
}
