/*
 * Pins down the two conversions between a float and its short text: Cfg.ToBigIntString prints and
 * Cfg.ParseBigInt reads. The tests call these static methods directly, with no world set up.
 * Suffixes come from Cfg.digits, where index p stands for 1000^p. Printing rounds, so the two
 * directions are checked against separate expected values.
 */
namespace Korvane.Game.Tests.Core;

public class BigNumberTextTests
{
    /// <summary>
    /// Below 1000 the expected texts round up (0.4 gives 1, -2.5 gives -2); from 1000 on they keep
    /// one decimal. The suffix is chosen before rounding, so 999,999 prints as 1000K, not 1M.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.4f, "1")]
    [InlineData(-0.4f, "0")]
    [InlineData(-2.5f, "-2")]
    [InlineData(12f, "12")]
    [InlineData(999.5f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(1250f, "1.3K")]
    [InlineData(1.5e6f, "1.5M")]
    [InlineData(1.23e7f, "12.3M")]
    [InlineData(999_999f, "1000K")]
    [InlineData(1e27f, "1S")]
    [InlineData(9.99e29f, "999S")]
    [InlineData(1e30f, "999S+")]
    [InlineData(float.MaxValue, "999S+")]
    [InlineData(float.PositiveInfinity, "∞")]
    [InlineData(float.NegativeInfinity, "∞")]
    [InlineData(float.NaN, "∞")]
    public void Prints_values_with_the_thousands_suffix(float value, string expected)
    {
        Assert.Equal(expected, Cfg.ToBigIntString(value));
    }

    [Theory]
    [InlineData("0", 0f)]
    [InlineData("12", 12f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1.5K", 1500f)]
    [InlineData("2.5M", 2.5e6f)]
    [InlineData("1000K", 1e6f)]
    [InlineData("-3K", -3000f)]
    [InlineData("1e3", 1000f)]
    public void Reads_plain_and_suffixed_numbers(string text, float expected)
    {
        Assert.Equal(expected, Cfg.ParseBigInt(text));
    }

    [Fact]
    public void Suffixes_scale_by_powers_of_1000_in_single_precision()
    {
        for (var p = 1; p < Cfg.digits.Length; p++)
        {
            // Narrowed to float before multiplying, so the expected value carries single-precision
            // rounding and can be compared exactly.
            var scale = (float)Math.Pow(1000, p);
            Assert.Equal((float)(3f * scale), Cfg.ParseBigInt("3" + Cfg.digits[p]));
        }

        Assert.Equal(3e27f, Cfg.ParseBigInt("3S"), 3e27f * 1e-6f);
    }

    [Fact]
    public void Reads_back_the_saturated_texts_so_they_can_be_compared()
    {
        // Reads as 1e30, the smallest tested value that prints this way, which keeps it above 999S
        // (9.99e29).
        Assert.Equal(1e30f, Cfg.ParseBigInt("999S+"));
        Assert.True(Cfg.ParseBigInt("999S+") > Cfg.ParseBigInt("999S"));
        Assert.Equal(float.PositiveInfinity, Cfg.ParseBigInt("∞"));
    }

    /// <summary>
    /// Suffixes are case-sensitive, and the words NaN and Infinity are refused although float.Parse
    /// accepts them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("K")]
    [InlineData("1.5k")]
    [InlineData("1.5X")]
    [InlineData("1,5K")]
    [InlineData("abc")]
    [InlineData("1KK")]
    [InlineData("999S++")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-InfinityK")]
    public void Rejects_texts_that_are_no_big_number(string text)
    {
        Assert.Throws<FormatException>(() => Cfg.ParseBigInt(text));
    }

    [Fact]
    public void Printing_and_reading_are_not_exact_inverses()
    {
        Assert.Equal("1.2K", Cfg.ToBigIntString(1190f));
        Assert.Equal(1200f, Cfg.ParseBigInt(Cfg.ToBigIntString(1190f)));
    }
}
