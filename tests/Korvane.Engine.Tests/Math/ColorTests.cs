/*
 * Covers Color and Color32: conversion to and from HSV, component arithmetic, blending, byte
 * conversion and printing. The HSV conversions are checked against known colours and then against
 * each other over a grid. Comparisons through MathAssert.Near allow for rounding, while bytes and
 * printed text must match exactly.
 */
namespace Korvane.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Hue is a fraction of a full turn, so the pure colours lie a sixth apart. For (0.2, 0.4, 0.3)
    /// the spread is 0.2: saturation is 0.2 / 0.4 = 0.5 and hue (2 + 0.1 / 0.2) / 6 = 5/12. Greys
    /// have no hue and report 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.3f, 5f / 12f, 0.5f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RGBToHSV_and_HSVToRGB_agree_on_known_colours(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hue, out var saturation, out var value);

        MathAssert.Near(h, hue);
        MathAssert.Near(s, saturation);
        MathAssert.Near(v, value);
        MathAssert.Near(new Color(r, g, b), Color.HSVToRGB(h, s, v));
    }

    [Fact]
    public void HSV_round_trips_across_the_colour_cube()
    {
        // A step of 0.125 is exact in binary, so the loops reach 1 without drift and visit 9 * 9 *
        // 9 = 729 colours.
        for (var r = 0f; r <= 1f; r += 0.125f)
        {
            for (var g = 0f; g <= 1f; g += 0.125f)
            {
                for (var b = 0f; b <= 1f; b += 0.125f)
                {
                    var color = new Color(r, g, b);
                    Color.RGBToHSV(color, out var h, out var s, out var v);
                    // Hue must stay below 1, because 1 would be a second name for red.
                    Assert.InRange(h, 0f, 0.99999f);
                    MathAssert.Near(color, Color.HSVToRGB(h, s, v));
                }
            }
        }
    }

    [Fact]
    public void HSVToRGB_wraps_hue_and_clamps_only_without_hdr()
    {
        MathAssert.Near(Color.red, Color.HSVToRGB(1f, 1f, 1f));
        // HDR is on by default and lets the value 2 through; passing false in the next check cuts
        // it to 1.
        MathAssert.Near(new Color(2f, 0f, 0f), Color.HSVToRGB(0f, 1f, 2f));
        MathAssert.Near(Color.red, Color.HSVToRGB(0f, 1f, 2f, false));
    }

    [Fact]
    public void Arithmetic_and_lerp_work_on_all_four_components()
    {
        var half = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        // Red times half is (0.5, 0, 0, 0.5), and adding half gives (1, 0.5, 0.5, 1); alpha is
        // treated like the other components.
        MathAssert.Near(new Color(1f, 0.5f, 0.5f, 1f), Color.red * half + half);
        MathAssert.Near(new Color(0.25f, 0.25f, 0.25f, 0.25f), half / 2f - Color.clear);
        MathAssert.Near(new Color(0.5f, 0f, 0f, 0.5f), Color.Lerp(Color.clear, Color.red, 0.5f));
        // The blend factor 3 is clamped to 1, so the result stops at red.
        MathAssert.Near(Color.red, Color.Lerp(Color.clear, Color.red, 3f));
        MathAssert.Near(0.299f, Color.red.grayscale);
    }

    [Fact]
    public void Color32_conversion_clamps_and_rounds()
    {
        // Components are clamped first and then scaled: 0.5 * 255 = 127.5 rounds up to 128, and
        // 0.2 * 255 gives 51.
        Color32 bytes = new Color(1.5f, 0.5f, -1f, 0.2f);

        Assert.Equal(new Color32(255, 128, 0, 51), bytes);
        // Going back yields 128/255, about 0.502, so the rounding is not undone.
        MathAssert.Near(new Color(1f, 128f / 255f, 0f, 0.2f), bytes);
    }

    [Fact]
    public void Colours_print_in_the_invariant_format()
    {
        // Alpha is left out here and defaults to 1.
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        Assert.Equal("RGBA(255, 128, 0, 51)", new Color32(255, 128, 0, 51).ToString());
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 1f), (Vector4)new Color(1f, 0.5f, 0f));
    }
}
