/*
 * Checks the weighted random chooser Rate: setData hands it values with their weights, and
 * rndValue draws one of the values in proportion to its weight. The draws come from the static
 * generator Rng, so tests that count or compare draws seed it first. The statistical tests pass a
 * loaded chooser to CountDraws and compare the shares it returns with the weights. The other tests
 * fix the edge cases: zero weights, missing arrays and a chooser that was never filled.
 */
using Korvane.Engine;

namespace Korvane.Game.Tests.Core;

public class RateTests
{
    private const int Draws = 200_000;

    /// <summary>
    /// Values must differ within a table, because draws are counted by value. The second table
    /// expects shares of 1/3, 0, 0 and 2/3; the single value of the last one must take every draw.
    /// </summary>
    public static TheoryData<float[], float[]> WeightTables => new()
    {
        { [0f, 1f, 2f, 3f], [50f, 60f, 70f, 80f] },
        { [10f, 20f, 30f, 40f], [100f, 0f, 0f, 200f] },
        { [5f, 6f], [1f, 99f] },
        { [7f], [3f] },
    };

    [Theory]
    [MemberData(nameof(WeightTables))]
    public void Draws_follow_the_weights(float[] values, float[] weights)
    {
        Rng.InitState(20260101);
        var rate = new Rate();
        rate.setData(values, weights);

        var counts = CountDraws(rate);

        var total = weights.Sum();
        for (var i = 0; i < values.Length; i++)
        {
            // In the first table 50 of 260 gives a share of 0.1923 and a tolerance of about
            // 0.0044. For a share of 0 or 1 the deviation is zero, so only the 1e-9 leaves room
            // for rounding.
            var expected = weights[i] / total;
            // Five standard deviations of a binomial share: no seed should fail this by chance.
            var tolerance = 5 * Math.Sqrt(expected * (1 - expected) / Draws) + 1e-9;
            Assert.InRange(counts.GetValueOrDefault(values[i]) / (double)Draws, expected - tolerance, expected + tolerance);
        }

        Assert.Equal(Draws, counts.Values.Sum());
    }

    [Fact]
    public void Values_of_weight_zero_are_never_drawn()
    {
        Rng.InitState(7);
        var rate = new Rate();
        rate.setData([0f, 1f, 2f, 3f], [100f, 0f, 0f, 200f]);

        var counts = CountDraws(rate);

        Assert.False(counts.ContainsKey(1f));
        Assert.False(counts.ContainsKey(2f));
    }

    [Fact]
    public void The_sum_of_the_weights_is_the_range_of_the_draw()
    {
        var rate = new Rate();

        rate.setData([0f, 1f, 2f, 3f], [50f, 60f, 70f, 80f]);
        Assert.Equal(260f, rate.max);

        // The same chooser is loaded again, so 0 here also shows that the earlier sum of 260 is
        // replaced and not added to.
        rate.setData([1f], []);
        Assert.Equal(0f, rate.max);

        // A null on either side counts as no weights at all: the sum is 0, not 3.
        rate.setData(null, [1f, 2f]);
        Assert.Equal(0f, rate.max);

        rate.setData([1f, 2f], null);
        Assert.Equal(0f, rate.max);
    }

    [Fact]
    public void Without_weights_the_first_value_is_drawn()
    {
        var rate = new Rate();
        rate.setData([4f, 5f], []);

        Assert.Equal(4f, rate.rndValue());
    }

    [Fact]
    public void A_chooser_without_values_fails()
    {
        var empty = new Rate();

        Assert.Throws<IndexOutOfRangeException>(() => empty.rndValue());
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var rate = new Rate();
        rate.setData([0f, 1f, 2f, 3f], [50f, 60f, 70f, 80f]);

        Rng.InitState(99);
        // ToArray forces all 50 draws now. A lazy sequence would draw only when compared, after
        // the second seeding, and the two runs would share one stream.
        var first = Enumerable.Range(0, 50).Select(_ => rate.rndValue()).ToArray();
        Rng.InitState(99);
        var second = Enumerable.Range(0, 50).Select(_ => rate.rndValue()).ToArray();

        Assert.Equal(first, second);
    }

    private static Dictionary<float, int> CountDraws(Rate rate)
    {
        var counts = new Dictionary<float, int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = rate.rndValue();
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        return counts;
    }
}
