/*
 * Samples the main gun's rate curve to check that it rises, meets its keys, stays flat outside
 * them and has the slopes the keys state.
 */
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

public class PlaneRateCurveTests
{
    [Fact]
    public void Rises_and_stays_positive_over_every_count_level()
    {
        var previous = 0f;
        // Walks in half levels: with 5 count levels, steps 0 to 8 cover 1 to 5. Starting from 0
        // makes the first rate prove itself positive.
        for (var step = 0; step <= 2 * (BalanceModel.MainGunCountLevelCount - 1); step++)
        {
            var rate = PlaneRateCurve.Evaluate(1 + (step * 0.5f));
            Assert.True(rate > previous, $"count level {1 + (step * 0.5f)}: {rate} after {previous}");
            previous = rate;
        }
    }

    [Fact]
    public void Passes_through_its_keys_and_holds_the_end_values_outside_them()
    {
        foreach (var key in PlaneRateCurve.Keys)
        {
            Assert.Equal(key.value, PlaneRateCurve.Evaluate(key.time), 5);
        }

        Assert.Equal(2f, PlaneRateCurve.Evaluate(0));
        Assert.Equal(10f, PlaneRateCurve.Evaluate(1000));
    }

    [Fact]
    public void Follows_the_key_slopes()
    {
        var (time, _, inTangent, outTangent) = PlaneRateCurve.Keys[2];
        const float h = 0.01f;
        // Each side of the key is measured on its own over 0.01, since the incoming and outgoing
        // slopes may differ.
        Assert.Equal(outTangent, (PlaneRateCurve.Evaluate(time + h) - PlaneRateCurve.Evaluate(time)) / h, 3);
        Assert.Equal(inTangent, (PlaneRateCurve.Evaluate(time) - PlaneRateCurve.Evaluate(time - h)) / h, 3);
    }
}
