/*
 * Turns big numbers into display text: the power picks the pattern, and BigNumberFormatProvider
 * scales the mantissa and adds the suffix. The rounding variants round the full value first and
 * then take the same path.
 */
namespace Gridmoor.Game.Framework.Core.Numbers;

public interface IBigNumberFormatter
{
    string Format(BigNumber bigNumber);

    /// <summary>Rounds down to a whole number first.</summary>
    string FormatToLower(BigNumber bigNumber);

    /// <summary>Rounds up to a whole number first.</summary>
    string FormatToBigger(BigNumber bigNumber);
}

public sealed class BigNumberFormatter : IBigNumberFormatter
{
    public string Format(BigNumber bigNumber)
    {
        var pattern = bigNumber.PowOfTen switch
        {
            >= BigNumberFormatProvider.FirstSuffixedPower => "{0:#0.00}",
            3 => "{0:#0,0}",
            _ => "{0:#0}",
        };
        return string.Format(new BigNumberFormatProvider(), pattern, bigNumber);
    }

    public string FormatToLower(BigNumber bigNumber) => Format(Round(bigNumber, Math.Floor));

    public string FormatToBigger(BigNumber bigNumber) => Format(Round(bigNumber, Math.Ceiling));

    private static BigNumber Round(BigNumber bigNumber, Func<double, double> round)
    {
        // Rounding needs the full value, not the mantissa: 1.2345 at power 3 is floored as 1234.5
        // and becomes 1.234. The cap keeps the scale finite; doubles that large are whole anyway.
        var scale = Math.Pow(10, Math.Min(bigNumber.PowOfTen, BigNumber.MaxPow));
        return bigNumber with { Number = round(bigNumber.Number * scale) / scale };
    }
}
