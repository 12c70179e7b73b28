/*
 * Does arithmetic on values beyond the range of a double by keeping the power of ten apart from
 * the mantissa. Sums, products and quotients first bring both operands to the larger power with
 * Align, then work on the mantissas and normalise the result. The constructor does not normalise,
 * and the record's equality compares both fields as they stand, while the order operators
 * normalise first.
 */
namespace Gridmoor.Game.Framework.Core.Numbers;

/// <summary>A mantissa and a power of ten. In normal form the mantissa is below 10, and a value below 1 has the power 0.</summary>
public readonly record struct BigNumber(double Number, int PowOfTen)
{
    /// <summary>The largest power of ten used in one scaling step.</summary>
    public const double MaxPow = 200;

    private const double Negligible = 0.01;

    public static implicit operator BigNumber(int value) => Get(value);

    public static implicit operator BigNumber(long value) => Get(value);

    public static implicit operator BigNumber(float value) => Split(value);

    public static implicit operator BigNumber(double value) => Get(value);

    public static implicit operator BigNumber(decimal value) => Get((float)value);

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        var (x, y, power) = Align(a, b);
        return Validate(new BigNumber(x + y, power));
    }

    public static BigNumber operator -(BigNumber a, BigNumber b) => a + (b with { Number = -b.Number });

    public static BigNumber operator *(BigNumber a, BigNumber b)
    {
        var (x, y, power) = Align(a, b);
        // Both mantissas now carry the common power, so the product carries it twice: 2*10^3 times
        // 3*10^1 is 2 * 0.03 at power 6, normalised to 6*10^4.
        return Validate(new BigNumber(x * y, 2 * power));
    }

    public static BigNumber operator /(BigNumber a, BigNumber b)
    {
        var (x, y, _) = Align(a, b);
        // The common power cancels out. A positive number divided by zero gives infinity, which
        // Split rejects with an exception.
        return Get(x / y);
    }

    public static bool operator <(BigNumber a, BigNumber b)
    {
        (a, b) = (Validate(a), Validate(b));
        // After normalising, a positive power means a mantissa of at least 1, so the power decides
        // and mantissas count only when powers are equal.
        return a.PowOfTen == b.PowOfTen ? a.Number < b.Number : a.PowOfTen < b.PowOfTen;
    }

    /// <summary>Also true for equal values.</summary>
    public static bool operator >(BigNumber a, BigNumber b) => !(a < b);

    public static BigNumber Get(double value) => Split(value);

    /// <summary>An exponent below 2, even 0, gives the operand back.</summary>
    public static BigNumber Pow(BigNumber a, int pow)
    {
        var result = a;
        for (var i = 1; i < pow; i++)
        {
            result *= a;
        }

        return result;
    }

    public static BigNumber Validate(BigNumber bigNumber)
    {
        var (number, power) = Split(bigNumber.Number);
        // Trades power for mantissa: 0.05 at power 3 becomes 5 at power 1. Zero and negative
        // mantissas stay below 1, so the loop runs down to power 0: -5 at power 3 becomes -5000 at
        // power 0.
        for (power += bigNumber.PowOfTen; power > 0 && number < 1; power--)
        {
            number *= 10;
        }

        return new BigNumber(number, power);
    }

    /// <summary>Divides by ten to the given power, in steps that a double can hold.</summary>
    public static double GetSafeOperand(double operand, double powDiff)
    {
        var scaled = operand;
        // Ten to the whole gap could overflow to infinity, so a gap of 250 is divided by 10^200
        // and then by 10^50.
        for (; powDiff > MaxPow; powDiff -= MaxPow)
        {
            scaled = (Math.Abs(scaled) >= Negligible ? scaled : operand) / Math.Pow(10, MaxPow);
        }

        return scaled / Math.Pow(10, powDiff);
    }

    public override string ToString() => $"{Number}*10^{PowOfTen}";

    private static (double A, double B, int Power) Align(BigNumber a, BigNumber b)
    {
        var power = Math.Max(a.PowOfTen, b.PowOfTen);
        return (GetSafeOperand(a.Number, power - a.PowOfTen), GetSafeOperand(b.Number, power - b.PowOfTen), power);
    }

    private static BigNumber Split<T>(T value)
        where T : IFloatingPoint<T>
    {
        // Infinity divided by ten stays infinite, so the loop below would never end.
        if (T.IsInfinity(value))
        {
            throw new OverflowException("An infinite value is no big number.");
        }

        var ten = T.CreateChecked(10);
        var power = 0;
        for (; value / ten >= T.One; power++)
        {
            value /= ten;
        }

        return new BigNumber(double.CreateChecked(value), power);
    }
}
