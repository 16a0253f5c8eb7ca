using Korvane.Engine;
using Korvane.Engine.Drawing;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The look every icon and picture shares: a soft drop shadow, a dark rim, a body lit from above
/// and a gloss on its upper half. Sizes are in drawing units of the canvas's grid.
/// </summary>
internal static class Emboss
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.38f);

    /// <summary>Shadow, rim and lit body, then the gloss.</summary>
    public static void Body(VectorCanvas canvas, Shape shape, Tone tone, float rim = 4.5f, bool gloss = true)
    {
        Base(canvas, shape, rim);
        Lit(canvas, shape, tone);
        if (gloss)
        {
            Gloss(canvas, shape, rim);
        }
    }

    /// <summary>The drop shadow and the dark rim only, for bodies painted in several parts.</summary>
    public static void Base(VectorCanvas canvas, Shape shape, float rim = 4.5f)
    {
        var rimmed = shape.Grow(rim);
        canvas.Fill(rimmed.Move(new Vector2(0f, -rim * 0.7f)), ShadowColor, blur: rim * canvas.scale * 0.6f);
        canvas.Fill(rimmed, Palette.outline);
    }

    /// <summary>The body in a top-to-bottom gradient of its tone.</summary>
    public static void Lit(VectorCanvas canvas, Shape shape, Tone tone) =>
        canvas.Fill(shape, LinearGradient.Vertical(shape.bounds, tone.light, tone.mid, tone.dark));

    /// <summary>A soft white sheen over the upper part of the shape.</summary>
    public static void Gloss(VectorCanvas canvas, Shape shape, float rim = 4.5f, float strength = 0.32f)
    {
        var b = shape.bounds;
        var sheen = new Ellipse(new Vector2(b.center.x, b.yMax + (b.height * 0.05f)), new Vector2(b.width * 0.62f, b.height * 0.5f));
        var top = new Color(1f, 1f, 1f, strength);
        var fade = new Color(1f, 1f, 1f, strength * 0.15f);
        canvas.Fill(shape.Grow(-rim * 0.55f).Intersect(sheen), LinearGradient.Vertical(b, top, fade, fade));
    }

    /// <summary>A white symbol with a dark rim and a small shadow, to sit on a coloured body.</summary>
    public static void Symbol(VectorCanvas canvas, Shape shape, float rim = 3f)
    {
        canvas.Fill(shape.Grow(rim).Move(new Vector2(0f, -rim * 0.6f)), ShadowColor, blur: rim * canvas.scale * 0.5f);
        canvas.Fill(shape.Grow(rim), Palette.outline.WithAlpha(0.85f));
        Lit(canvas, shape, Palette.ivory);
    }
}
