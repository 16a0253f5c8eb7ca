/*
 * Checks the ToSimple extensions that shorten int, uint and long values to two decimals and a unit
 * letter. A unit starts only above its threshold, so 1000 stays whole while 1001 becomes 1.00k,
 * and 1,000,000 still reads 1000.00k. Negative numbers are written out in full.
 */
namespace Korvane.Game.Tests.Core;

public class ShortIntegerTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1.00k")]
    [InlineData(1005, "1.01k")]
    [InlineData(1500, "1.50k")]
    [InlineData(1_000_000, "1000.00k")]
    [InlineData(2_000_000, "2.00m")]
    [InlineData(2_000_000_000, "2.00b")]
    [InlineData(int.MaxValue, "2.15b")]
    public void Shortens_32_bit_signed_integers(int value, string expected)
    {
        Assert.Equal(expected, value.ToSimple());
    }

    [Theory]
    [InlineData(0u, "0")]
    [InlineData(1500u, "1.50k")]
    [InlineData(2_500_000_000u, "2.50b")]
    [InlineData(uint.MaxValue, "4.29b")]
    public void Shortens_32_bit_unsigned_integers(uint value, string expected)
    {
        Assert.Equal(expected, value.ToSimple());
    }

    /// <summary>
    /// Case matters in the letters: q stands for 10^15 and Q for 10^18. long.MinValue is included
    /// because it has no positive counterpart, so code that negated it would overflow.
    /// </summary>
    [Theory]
    [InlineData(1500L, "1.50k")]
    [InlineData(2_500_000_000L, "2.50b")]
    [InlineData(1_000_000_000_000L, "1000.00b")]
    [InlineData(1_000_000_000_001L, "1.00t")]
    [InlineData(2_500_000_000_000_000L, "2.50q")]
    [InlineData(1_000_000_000_000_000_001L, "1.00Q")]
    [InlineData(long.MaxValue, "9.22Q")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Shortens_64_bit_integers_up_to_quintillions(long value, string expected)
    {
        Assert.Equal(expected, value.ToSimple());
    }
}
