using Korvane.Engine;

namespace Korvane.Game.Content.Art;

/// <summary>A colour with its lit and shaded variants: the three colours of a body lit from above.</summary>
public readonly record struct Tone(Color light, Color mid, Color dark)
{
    /// <summary>A tone around one colour: lighter towards white, darker towards black.</summary>
    public static Tone Of(Color mid) => new(Color.Lerp(mid, Color.white, 0.45f), mid, Color.Lerp(mid, Color.black, 0.42f));
}
