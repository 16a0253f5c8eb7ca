/*
 * Holds a colour as four floats and supplies arithmetic, blending, HSV conversion, comparison and
 * formatting for it. Components are stored as given, and the constructors and operators do not
 * clamp, so values outside [0, 1] survive until a caller limits them. RGBToHSV and HSVToRGB share
 * a hue circle of six sectors and leave alpha out: the first ignores it and the second returns 1.
 * Equality comes in two kinds, the operators going through Vector4 and Equals comparing the
 * components exactly.
 */
using System.Globalization;

namespace Korvane.Engine;

/// <summary>A colour with red, green, blue and alpha components, normally within [0, 1].</summary>
public struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color white => new(1f, 1f, 1f, 1f);

    public static Color black => new(0f, 0f, 0f, 1f);

    public static Color red => new(1f, 0f, 0f, 1f);

    public static Color green => new(0f, 1f, 0f, 1f);

    public static Color blue => new(0f, 0f, 1f, 1f);

    /// <summary>The engine's warm yellow (255, 235, 4), not pure (1, 1, 0).</summary>
    public static Color yellow => new(1f, 235f / 255f, 4f / 255f, 1f);

    public static Color cyan => new(0f, 1f, 1f, 1f);

    public static Color magenta => new(1f, 0f, 1f, 1f);

    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static Color grey => gray;

    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// Clamps t, so the result stays between a and b; LerpUnclamped extrapolates instead, and t = 2
    /// goes as far past b as b is from a.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.r + (b.r - a.r) * t,
        a.g + (b.g - a.g) * t,
        a.b + (b.b - a.b) * t,
        a.a + (b.a - a.a) * t);

    /// <summary>Hue, saturation and value of a colour, each within [0, 1]; hue 0 is red.</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        var max = MathF.Max(rgbColor.r, MathF.Max(rgbColor.g, rgbColor.b));
        var min = MathF.Min(rgbColor.r, MathF.Min(rgbColor.g, rgbColor.b));
        var range = max - min;

        V = max;
        // Black has max 0, and the test avoids dividing zero by zero.
        S = max > 0f ? range / max : 0f;
        // With all three components equal there is no hue to find, and the divisions below would
        // be by zero.
        if (range <= 0f)
        {
            H = 0f;
            return;
        }

        float sector;
        // The exact comparison works because max is a copy of one of the components. A tie gives
        // the same hue in either branch: for (1, 1, 0) the red branch gives 1 and the green one 2
        // - 1 = 1.
        if (max == rgbColor.r)
        {
            sector = (rgbColor.g - rgbColor.b) / range;
        }
        else if (max == rgbColor.g)
        {
            sector = 2f + (rgbColor.b - rgbColor.r) / range;
        }
        else
        {
            sector = 4f + (rgbColor.r - rgbColor.g) / range;
        }

        // The red branch is negative when blue exceeds green, and wrapping brings it back into
        // range: magenta (1, 0, 1) has sector -1, so -1/6 becomes 5/6.
        H = Mathf.Repeat(sector / 6f, 1f);
        // Hue 1 is the same red as hue 0, so it is reported as 0.
        if (H >= 1f)
        {
            H = 0f;
        }
    }

    /// <summary>
    /// Passes hdr as true, so components above 1 are kept.
    /// </summary>
    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    /// <summary>
    /// An opaque colour from hue, saturation and value in [0, 1] (hue wraps round). Without hdr the
    /// components are clamped to [0, 1]; with it a value above 1 gives components above 1.
    /// </summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        Color result;
        if (S <= 0f)
        {
            result = new Color(V, V, V);
        }
        else
        {
            // Hue becomes a sector number plus a fraction within it. In each sector one component
            // is V, one is p, and the third moves between them, as q when falling or t when
            // rising. For H = 1/12, S = 1, V = 1 the hue is 0.5, so sector 0 with fraction 0.5
            // gives p = 0, t = 0.5 and the orange (1, 0.5, 0).
            var hue = Mathf.Repeat(H, 1f) * 6f;
            var sector = (int)MathF.Floor(hue);
            var fraction = hue - sector;
            var p = V * (1f - S);
            var q = V * (1f - S * fraction);
            var t = V * (1f - S * (1f - fraction));
            result = sector switch
            {
                0 => new Color(V, t, p),
                1 => new Color(q, V, p),
                2 => new Color(p, V, t),
                3 => new Color(p, q, V),
                4 => new Color(t, p, V),
                _ => new Color(V, p, q),
            };
        }

        // Alpha needs no clamp, since the three-argument constructor has set it to 1.
        if (!hdr)
        {
            result.r = Mathf.Clamp01(result.r);
            result.g = Mathf.Clamp01(result.g);
            result.b = Mathf.Clamp01(result.b);
        }

        return result;
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    /// <summary>
    /// Multiplies component by component, alpha included, so white leaves a colour unchanged and a
    /// half-transparent tint halves its alpha.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);

    public static Color operator *(float f, Color a) => new(a.r * f, a.g * f, a.b * f, a.a * f);

    /// <summary>
    /// Float division does not throw: f = 0 gives infinities, or NaN where the component is 0.
    /// </summary>
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>Approximate equality, as for <see cref="Vector4"/>.</summary>
    public static bool operator ==(Color lhs, Color rhs) => (Vector4)lhs == (Vector4)rhs;

    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    /// <summary>
    /// Maps r, g, b, a to x, y, z, w; the conversion back uses the same order, so a round trip
    /// keeps every component.
    /// </summary>
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>Exact equality of every component, consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => ToString(null, null);

    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>The components in the given number format ("F3" by default), invariant unless a provider is given.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Null and empty both select three decimals, so red prints as RGBA(1.000, 0.000, 0.000,
        // 1.000).
        format = string.IsNullOrEmpty(format) ? "F3" : format;
        var culture = formatProvider ?? CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, culture)}, {g.ToString(format, culture)}, {b.ToString(format, culture)}, {a.ToString(format, culture)})";
    }
}
