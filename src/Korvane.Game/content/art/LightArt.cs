/*
 * Adds white light sprites to the atlas, whose colour is left to whoever draws them. AddTo paints
 * the simple shapes inline and hands the wedge pattern to Rays. Softness comes from alpha alone:
 * the colour stays white down to alpha 0, so fading edges do not darken.
 */
using Korvane.Engine;
using Korvane.Engine.Drawing;
using static Korvane.Game.Content.Art.Pictures;

namespace Korvane.Game.Content.Art;

/// <summary>White lights to tint: a soft glow, a ring, a dot and a burst of rays behind rewards.</summary>
internal static class LightArt
{
    public static void AddTo(SpriteAtlasBuilder atlas)
    {
        atlas.Add(new SpritePicture("glow", 128, 128, c =>
            c.Fill(new Circle(64, 64, 62), new RadialGradient(P(64, 64), 62, new ColorStops([0f, 0.4f, 1f], [Color.white, Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0f)])))));
        atlas.Add(new SpritePicture("ring", 128, 128, c => c.Fill(new Circle(64, 64, 56).Outline(9), Color.white)));
        atlas.Add(new SpritePicture("dot", 32, 32, c => c.Fill(new Circle(16, 16, 14), Color.white)));
        atlas.Add(new SpritePicture("rays", 256, 256, Rays));
    }

    private static void Rays(VectorCanvas c)
    {
        var centre = P(128, 128);
        // Twelve steps of 30 degrees close the circle; wedges 14 degrees wide leave gaps of 16.
        for (var i = 0; i < 12; i++)
        {
            c.Fill(new Pie(centre, 126, 90f + (30f * i), 14), new RadialGradient(centre, 126, Color.white.WithAlpha(0.85f), Color.white.WithAlpha(0.3f), Color.white.WithAlpha(0f)));
        }
    }
}
