/*
 * Changes capitals by the current culture and finds the literal {0}; null is accepted by both
 * methods.
 */
using System.Globalization;

namespace Gridmoor.Game.Framework.Common;

public static class StringExtensions
{
    /// <summary>
    /// The rest is lowered too: "hELLO" gives "Hello".
    /// </summary>
    public static string ToUpperCaseFirst(this string? str) =>
        string.IsNullOrEmpty(str) ? "" : char.ToUpper(str[0], CultureInfo.CurrentCulture) + str[1..].ToLower(CultureInfo.CurrentCulture);

    public static bool ContainsPlaceholder(this string? str) => str?.Contains("{0}", StringComparison.Ordinal) == true;
}
