/*
 * Keeps the words of the booster analytics in one place, so that senders spell them alike. The
 * formatting methods build names and values that contain an id or a count.
 */
using System.Globalization;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The parameter names and value words of the booster events.</summary>
public static class BoosterParameters
{
    public const string Source = "source";
    public const string Type = "type";
    public const string Tutorial = "tutorial";
    public const string CoinsPurchase = "coins purchase";
    public const string StorePurchase = "store purchase";
    public const string Inventory = "inventory";
    public const string Placement = "placement";
    public const string GameType = "game type";
    public const string Currency = "currency";

    public static string FormatCurrencyParameter(string itemId) => $"{Currency} {itemId}";

    /// <summary>
    /// A count of 3 gives " -3", leading space included, with the same digits in every culture.
    /// </summary>
    public static string FormatMinusesValue(int count) => string.Create(CultureInfo.InvariantCulture, $" -{count}");

    /// <summary>
    /// A null id counts as empty text and leaves " used".
    /// </summary>
    public static string FormatUsedBooster(string? boosterId) => $"{boosterId} used";

    public static string FormatClickBooster(string? boosterId) => $"{boosterId} click";
}
