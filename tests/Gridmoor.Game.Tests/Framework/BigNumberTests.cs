/*
 * Checks how numbers kept as a value and a power of ten are formatted and normalised, and that
 * infinite ones throw.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Core.Numbers;

namespace Gridmoor.Game.Tests.Framework;

public sealed class BigNumberTests
{
    /// <summary>
    /// Letters begin at power 15 and step every three powers: 92 is 90 + 2, giving 100 and the 26th
    /// pair, az; 93 moves on to ba.
    /// </summary>
    [Theory]
    [InlineData(9.99, 2, "999")]
    [InlineData(1.234, 3, "1,234")]
    [InlineData(1.5, 4, "15.00K")]
    [InlineData(1, 6, "1.00M")]
    [InlineData(1, 14, "100.00T")]
    [InlineData(1, 16, "10.00aa")]
    [InlineData(1, 92, "100.00az")]
    [InlineData(1, 93, "1.00ba")]
    public void Magnitudes_get_their_suffixes(double number, int power, string expected)
    {
        // The formatter is given no culture, and the expected commas and points are those of the
        // invariant one.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Equal(expected, new BigNumberFormatter().Format(new BigNumber(number, power)));
    }

    [Fact]
    public void Arithmetic_ends_in_normal_form()
    {
        Assert.Equal(new BigNumber(-5000, 0), (BigNumber)5000 - 10000);
        Assert.Equal(new BigNumber(1, 4), (BigNumber)5000 + 5000);
        Assert.Equal(new BigNumber(1, 5), (BigNumber)500 * 200);
        Assert.Equal(new BigNumber(2, 1), (BigNumber)1000 / 50);
        Assert.Equal(new BigNumber(8, 6), BigNumber.Pow(200, 3));
    }

    [Fact]
    public void Infinity_throws_where_it_would_never_end()
    {
        Assert.Throws<OverflowException>(() => (BigNumber)double.PositiveInfinity);
        // Division by zero must surface as an overflow, not as a DivideByZeroException.
        Assert.Throws<OverflowException>(() => (BigNumber)1 / 0);
    }
}
