/*
 * Pins the text players see for large numbers, by comparing formatter output with exact strings.
 * Theories walk the magnitudes from 0 to the largest float, and facts cover negative zero,
 * infinity and rounded ints. The formatter is called statically, so the cases share no state.
 */
using Xunit;
using Game.Core;

namespace Game.Tests.Core;

public sealed class FloatExtensionTests
{
    /// <summary>
    /// The suffix is chosen before rounding to two decimals: 999.5 is below 1000 and prints "1000",
    /// while 1000 prints "1K"; 999999 likewise stays "1000K".
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.4f, "999")]
    [InlineData(999.5f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(10000f, "10K")]
    [InlineData(123456f, "123.46K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(2.5e9f, "2.5B")]
    [InlineData(7e12f, "7T")]
    [InlineData(-1500f, "-1.5K")]
    [InlineData(1e15f, "1aa")]
    [InlineData(2e18f, "2bb")]
    [InlineData(float.MaxValue, "340.28hh")]
    public void ShortNumbers(float value, string expected) => Assert.Equal(expected, FloatExtension.ChangeNomalNumber(value));

    [Fact]
    public void NegativeZeroCountsAsZero()
    {
        Assert.Equal("0", FloatExtension.ChangeNomalNumber(-0f));
        Assert.Equal("+0", FloatExtension.ToShortFormatAddSub(-0f));
    }

    [Fact]
    public void ANumberPastTheLastSuffixGetsNone()
    {
        var text = FloatExtension.ChangeNomalNumber(float.PositiveInfinity);

        Assert.Equal(double.PositiveInfinity.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
    }

    [Theory]
    [InlineData(-1500f, "-1.5K")]
    [InlineData(1500f, "+1.5K")]
    [InlineData(0f, "+0")]
    [InlineData(12f, "+12")]
    public void SignedShortNumbers(float value, string expected) => Assert.Equal(expected, FloatExtension.ToShortFormatAddSub(value));

    /// <summary>
    /// 2^24 + 1 = 16777217 has no exact float and becomes 16777216, hence 16.78M for both.
    /// </summary>
    [Fact]
    public void IntsAreShortenedFromTheirNearestFloat()
    {
        Assert.Equal("16.78M", FloatExtension.ToShortFormat((1 << 24) + 1));
        Assert.Equal(FloatExtension.ToShortFormat(1 << 24), FloatExtension.ToShortFormat((1 << 24) + 1));
        Assert.Equal("+2K", FloatExtension.ToShortFormatAddSub(2000));
    }
}
