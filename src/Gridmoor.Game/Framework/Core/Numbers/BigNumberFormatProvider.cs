/*
 * Serves string.Format both as the provider and as the formatter that the provider hands out.
 * Format scales the mantissa to the digits before the suffix, and GetStringRepresentationByPow
 * picks the suffix from the power. Powers below 4 get none, so a normalised 9999 is written in
 * full.
 */
using System.Globalization;

namespace Gridmoor.Game.Framework.Core.Numbers;

/// <summary>Writes a big number with a magnitude suffix: K, M, B, T, then aa to zz.</summary>
public sealed class BigNumberFormatProvider : IFormatProvider, ICustomFormatter
{
    public const int FirstSuffixedPower = 4;

    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz";
    private const int PowersPerSuffix = 3;
    private static readonly string[] NamedSuffixes = ["", "K", "M", "B", "T"];

    public static string GetStringRepresentationByPow(int pow)
    {
        var step = pow < FirstSuffixedPower ? 0 : pow / PowersPerSuffix;
        if (step < NamedSuffixes.Length)
        {
            return NamedSuffixes[step];
        }

        // Counts two-letter suffixes from aa: power 15 is step 5 and gives aa, power 18 gives ab.
        // Past zz, from power 2043 on, the text is e and the power rounded down to a multiple of
        // three.
        var (first, second) = Math.DivRem(step - NamedSuffixes.Length, Alphabet.Length);
        return first < Alphabet.Length ? $"{Alphabet[first]}{Alphabet[second]}" : $"e{step * PowersPerSuffix}";
    }

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    /// <summary>
    /// For 1.2345 at power 4 the remainder is 1, so 12.345 is written with K.
    /// </summary>
    public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
    {
        null => "0",
        BigNumber(var number, var power) =>
            (number * Math.Pow(10, power < FirstSuffixedPower ? power : power % PowersPerSuffix))
                .ToString(format, CultureInfo.CurrentCulture)
            + GetStringRepresentationByPow(power),
        _ => throw new NotSupportedException($"Only big numbers can be formatted, not a {arg.GetType().Name}."),
    };
}
