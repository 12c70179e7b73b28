using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Models;

/// <remarks>The journey pays in coins, so it is resolved at the first question.</remarks>
public sealed class CoinCurrencyModel(
    IInventoryProvider inventories,
    CoinsSettings settings,
    Lazy<IJourneyModel> journey,
    IUserProfile profile,
    IOwedLines owedLines) : ICurrencyModel
{
    private CurrencyData _entry;

    public string CurrencyId => CurrencyItemConstants.CoinItemId;

    public bool IsCurrencyAvailable => settings.coinsOpenFromLevel != 0 && journey.Value.CurrentLevel >= settings.coinsOpenFromLevel;

    public int StartBalance => settings.startBalance;

    public int CurrencyAmount => Inventory.GetCount(CurrencyId);

    public int PendingReward
    {
        get => IsLevelCounted ? _entry.pendingReward : 0;
        set => SetMultipliedReward(value, isCarriedMultiplied: false);
    }

    /// <summary>
    /// Parks what a win's offer made of its coins. Earlier wins' coins carried with them are owed on top when the offer multiplied the
    /// win's own coins; when it multiplied all that was owed, as the lobby's offer after a restart does, they are within it.
    /// </summary>
    public void SetMultipliedReward(int amount, bool isCarriedMultiplied)
    {
        // The lobby's offer after a restart multiplies the carried coins with the win's: adding them again paid them twice.
        var carried = isCarriedMultiplied ? 0 : _entry.carriedReward;
        // Carried coins and a win's multiplied at the most of a reward and of a multiplier wrapped below 0: the wallet refused the sum
        // and none was paid. The sum is held at the most coins.
        (_entry.pendingReward, _entry.pendingRewardCredit) = (InventoryLines.Saturated((long)carried + amount), default);
        SaveEntry();
    }

    public bool IsPendingRewardWithheld => _entry.pendingReward > 0 && !IsLevelCounted;

    /// <summary>
    /// Parks a win's coins. What an earlier level's win left unpaid is carried along with them; what a level that is being won again
    /// left is not, for that level pays anew.
    /// </summary>
    public void SetPendingReward(int amount, int wonOnLevel)
    {
        var (carried, carriedLevel) = (0, 0);
        if (amount > 0)
        {
            var parts = (ReadOnlySpan<(int Coins, int Level)>)
            [
                (_entry.carriedReward, _entry.carriedRewardLevel),
                (_entry.pendingReward - _entry.carriedReward, _entry.pendingRewardLevel),
            ];
            foreach (var (coins, level) in parts)
            {
                if (coins > 0 && level < wonOnLevel)
                {
                    (carried, carriedLevel) = (InventoryLines.Saturated((long)carried + coins), Math.Max(carriedLevel, level));
                }
            }
        }

        (_entry.pendingReward, _entry.pendingRewardLevel, _entry.pendingRewardCredit) =
            (InventoryLines.Saturated((long)carried + amount), wonOnLevel, default);
        (_entry.carriedReward, _entry.carriedRewardLevel) = (carried, carriedLevel);
        SaveEntry();
    }

    /// <summary>
    /// A win's coins are owed once its level is counted, in the folder too: paid while the disk refuses the count, they would be paid
    /// again when the level is won again after a restart. A reward saved with no level owes nothing to the journey.
    /// </summary>
    private bool IsLevelCounted =>
        _entry.pendingRewardLevel <= journey.Value.NumberOfCompletedJourneys
        && (_entry.pendingRewardLevel == 0 || profile.IsSaved<JourneyProgress>());

    private IInventory Inventory => inventories.CurrentInventory ?? throw new InvalidOperationException("No inventory is selected.");

    public void Initialize()
    {
        var userData = profile.UserData;
        var entries = userData.currenciesData ?? [];
        var index = Array.FindIndex(entries, IsOwn);
        if (index >= 0)
        {
            _entry = WithSoundPendingReward(entries[index]);
        }
        else
        {
            _entry = new CurrencyData { currencyId = CurrencyId };
            userData.currenciesData = [.. entries, _entry];
            profile.UserData = userData;
        }

        if (_entry.isStarterBalanceApplied)
        {
            return;
        }

        if (!_entry.starterBalanceCredit.IsFixed)
        {
            _entry.starterBalanceCredit = FixCredit(EarnBalanceSource.Initialization, EarnBalanceReason.Initialization);
            SaveEntry();
        }

        if (AddOwed(StartBalance, _entry.starterBalanceCredit))
        {
            _entry.isStarterBalanceApplied = true;
            SaveEntry();
        }
    }

    /// <remarks>
    /// An add leaves the pending reward alone: a daily reward or a purchase made while a win's coins were still owed cleared them,
    /// and those coins were lost. Only paying the pending reward clears it.
    /// </remarks>
    public bool Add(int amount, EarnBalanceSource source, EarnBalanceReason reason) =>
        Transact(amount, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason));

    public bool Subtract(int amount, SpendBalanceSource source, SpendBalanceReason reason) =>
        Transact(-amount, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason));

    public CreditLine FixCredit(EarnBalanceSource source, EarnBalanceReason reason) =>
        owedLines.Fix(CurrencyAmount, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason));

    public bool AddOwed(int amount, CreditLine line) => owedLines.Make(CurrencyId, amount, line);

    public bool PayPendingReward(int amount, EarnBalanceSource source, EarnBalanceReason reason)
    {
        if (!_entry.pendingRewardCredit.IsFixed)
        {
            _entry.pendingRewardCredit = FixCredit(source, reason);
            SaveEntry();
        }

        // Made before its line reaches the folder, the payment would be made again by another line after a kill.
        if (!profile.IsSaved<UserData>())
        {
            return false;
        }

        // A popup that opened while its win was held back counts that win's coins alone; what earlier wins left is owed as well.
        if (!AddOwed(Math.Max(amount, _entry.pendingReward), _entry.pendingRewardCredit))
        {
            return false;
        }

        SetPendingReward(0, 0);
        return true;
    }

    private bool Transact(int change, string source, string reason)
    {
        var line = owedLines.Fix(CurrencyAmount, source, reason);
        return Inventory.MakeInventoryTransaction(InventoryLines.Of(CurrencyId, change, line));
    }

    /// <summary>
    /// A reward saved as owed past what a win can come to, as up to the greatest whole number, was paid in full, and the wallet held
    /// that end on both sides: it is read as what a win can come to, said once. That is the coins carried from earlier wins and the
    /// most that one reward gives at the most multiplier, or at none while the multiplier's offer is still to be made. Within it, a
    /// reward is paid as saved: a most drawn from today's levels cut a win that they paid more for before they were lowered, and a
    /// most reckoned in single precision cut a win that the ad had multiplied in double.
    /// </summary>
    private CurrencyData WithSoundPendingReward(CurrencyData entry)
    {
        var isOfferToCome = profile.JourneyProgress.gameProgression.multiplierScreenData.multiplierPopupIsPending;
        var oneWin = MultiplierArc.Multiply(RewardLimits.MostOfOneReward, JourneyLevel.MostMultiplier);

        // Coins owed below nothing were held as owed and took from the next win's pay, and carried coins saved below nothing, past
        // what was owed or past what a win pays were paid with the next win, up to the greatest whole number: what is owed is read
        // as at least nothing, and what is carried as a part of it no greater than a win's most.
        var sound = entry with { pendingReward = Math.Max(0, entry.pendingReward) };
        sound = sound with { carriedReward = Math.Clamp(entry.carriedReward, 0, Math.Min(sound.pendingReward, oneWin)) };
        if (!sound.Equals(entry))
        {
            Log.Warning($"The coins owed for a win were saved as {entry.pendingReward}, {entry.carriedReward} of them carried; "
                + $"read as {sound.pendingReward}, {sound.carriedReward} of them carried.");
            entry = sound;
        }

        var most = InventoryLines.Saturated((long)entry.carriedReward + (isOfferToCome ? RewardLimits.MostOfOneReward : oneWin));
        if (entry.pendingReward <= most)
        {
            return entry;
        }

        Log.Warning($"The coins owed for a win were saved as {entry.pendingReward}; a win owes at most {most}, which is owed.");
        return entry with { pendingReward = most };
    }

    private bool IsOwn(CurrencyData entry) => entry.currencyId == CurrencyId;

    private void SaveEntry()
    {
        var userData = profile.UserData;
        userData.currenciesData = [.. (userData.currenciesData ?? []).Select(entry => IsOwn(entry) ? _entry : entry)];
        profile.UserData = userData;
    }
}
