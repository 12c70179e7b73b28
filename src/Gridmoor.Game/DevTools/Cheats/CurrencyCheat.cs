/*
 * Adds buttons that give, take and clear coins through the currency manager, and a number option
 * for the amount. Each operation goes through its Try method, and Report logs the returned result
 * with the amount asked for, so a refusal shows in the log as False.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class CurrencyCheat(IDebugOptionsPanel panel, Lazy<ICurrencyManager> currency) : CheatBase(panel, "Currency")
{
    private const string Coins = "CO";

    /// <summary>
    /// Shared by the add and minus buttons, which read it at the press, so an edit counts from the
    /// next press.
    /// </summary>
    private int _coinsAmount = 1000;

    public override void Initialize()
    {
        AddButton("Add coins", Add);
        // The balance is read at the press and subtracted whole: with 250 coins held, 250 are
        // asked for.
        AddButton("Reset coins", () => Subtract("Reset", currency.Value.GetAmountById(Coins)));
        AddButton("Minus coins", () => Subtract("Minus", _coinsAmount));
        AddNumber("Coins Amount", () => _coinsAmount, value => _coinsAmount = value);
    }

    private static void Report(string operation, bool result, int amount) =>
        Log.Info($"[CurrencyCheat] {operation} coins operation completed: {result} {amount}");

    private void Add() =>
        Report("Add", currency.Value.TryAdd(Coins, _coinsAmount, EarnBalanceSource.DebugPanel, EarnBalanceReason.Cheat), _coinsAmount);

    private void Subtract(string operation, int amount) =>
        Report(operation, currency.Value.TrySubtract(Coins, amount, SpendBalanceSource.DebugPanel, SpendBalanceReason.Cheat), amount);
}
