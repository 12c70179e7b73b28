/*
 * Builds the names under which currency figures are reported, with single spaces between the
 * parts. For the id "CO" the balance is "currency CO balance" and the spending "currency CO used",
 * so changing a word here renames the properties.
 */
namespace Gridmoor.Game.Store.Entities;

/// <summary>The analytics names shared by everything that reports coins.</summary>
public static class CurrencyEventParameters
{
    public const string CurrentCoinsBalance = "coins after";
    public const string CoinsReceived = "coins received";
    public const string Source = "source";
    public const string Currency = "currency";
    public const string Balance = "balance";
    public const string Used = "used";

    public static string FormatCurrencyParameter(string itemId) => $"{Currency} {itemId}";

    public static string FormatCurrencyBalanceParameter(string itemId) => $"{Currency} {itemId} {Balance}";

    public static string FormatCurrencyUsedParameter(string itemId) => $"{Currency} {itemId} {Used}";
}
