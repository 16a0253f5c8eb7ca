/*
 * Checks how a gradient with three colour keys and two alpha keys evaluates in blend and fixed
 * mode, and in what order it hands its keys back. The mode tests build a fresh gradient through
 * one helper, so their cases differ only in t and the expected colour.
 */
namespace Korvane.Engine.Tests;

public class GradientTests
{
    private static Gradient RedGreenBlue(GradientMode mode)
    {
        var gradient = new Gradient { mode = mode };
        // Given out of order on purpose.
        gradient.SetKeys(
            [new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 0.5f)],
            [new GradientAlphaKey(0f, 0.8f), new GradientAlphaKey(1f, 0.2f)]);
        return gradient;
    }

    /// <summary>
    /// Each track uses its own key times. At t = 0.25 colour is halfway from red (0) to green
    /// (0.5), while alpha has gone (0.25 - 0.2) / 0.6 = 0.083 of the way from 1 to 0, leaving
    /// 0.9167.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.9166667f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.8f, 0f, 0.4f, 0.6f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f, 0f)]
    public void Blend_interpolates_colour_and_alpha_separately_with_t_clamped(float t, float r, float g, float b, float a)
    {
        MathAssert.Near(new Color(r, g, b, a), RedGreenBlue(GradientMode.Blend).Evaluate(t));
    }

    /// <summary>
    /// A key's own time still belongs to it: 0.5 is green and 0.51 already blue. Past the last
    /// alpha key at 0.8 its value 0 holds.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0f, 1f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(0.51f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    public void Fixed_holds_each_key_over_the_stretch_that_ends_at_it(float t, float r, float g, float b, float a)
    {
        MathAssert.Near(new Color(r, g, b, a), RedGreenBlue(GradientMode.Fixed).Evaluate(t));
    }

    [Fact]
    public void Keys_come_back_sorted_and_a_gradient_without_keys_is_white()
    {
        var gradient = RedGreenBlue(GradientMode.Blend);

        Assert.Equal([0f, 0.5f, 1f], gradient.colorKeys.Select(key => key.time));
        Assert.Equal([0.2f, 0.8f], gradient.alphaKeys.Select(key => key.time));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
