using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Models;

public sealed class BoostersModel(
    IInventoryProvider inventoryProvider,
    IBoostersStatisticsService statistics,
    IBoostersTutorialModel tutorials,
    IOwedLines owedLines,
    IUserProfile profile,
    BoostersCollection published,
    CleanerSettings cleaner) : IBoostersModel
{
    /// <summary>What a use spends.</summary>
    private const int OneUse = -1;

    private readonly OrderedDictionary<string, BoosterConfigBase> _boosters = [];
    private IInventory? _watched;

    public event Action? OnInventoryUpdated;

    public IBoostersStatisticsService BoostersStatistics => statistics;

    public void Initialize()
    {
        _watched = inventoryProvider.CurrentInventory;
        _watched?.OnInventoryUpdated += RaiseInventoryUpdated;
    }

    public void Dispose()
    {
        _boosters.Clear();
        _watched?.OnInventoryUpdated -= RaiseInventoryUpdated;
        _watched = null;
    }

    public void AddBoosterToLevel(BoosterConfigBase boosterConfig)
    {
        if (HasActiveBooster(boosterConfig.Id))
        {
            Log.Error($"Booster with id {boosterConfig.Id} already exists in the model");
        }

        _boosters[boosterConfig.Id] = boosterConfig;
    }

    public bool HasActiveBooster(string id) => _boosters.ContainsKey(id);

    public IEnumerable<BoosterConfigBase> GetCurrentlyAvailableBoosters() => _boosters.Values;

    public IEnumerable<T> GetCurrentlyAvailableBoosters<T>()
        where T : BoosterConfigBase => _boosters.Values.OfType<T>();

    public BoosterConfigBase? GetBoosterConfig(string id) => _boosters.GetValueOrDefault(id);

    public void StartBoosterUse(string id)
    {
        if (this.FindOrReport(id) is { } config)
        {
            config.Count--;
            statistics.RecordBoosterClick(id);
        }
    }

    public void UpdateBoosterConfig(string id)
    {
        if (GetBoosterConfig(id) is not { } config)
        {
            Log.Warning(BoostersModelExtensions.MissingMessage(id));
        }
        else if (config.UnlockByLevel)
        {
            config.HasShownTutorial = tutorials.HasShownTutorialById(id);
            config.IsInteractable = true;
            config.Count = GetBoosterCount(id);
        }
    }

    public void SetTutorialShown(string id, int gift) => tutorials.MarkBoosterTutorialAsShown(
        id, gift, gift > 0 ? FixGift(id, 0, EarnBalanceSource.TutorialPopup, EarnBalanceReason.Tutorial) : default);

    public bool GiveTutorialGift(string id)
    {
        if (tutorials.OwedGifts.FirstOrDefault(entry => entry.id == id) is not { } owed)
        {
            return false;
        }

        // A gift saved as owed past what any introduction gives, as up to the greatest whole number, was given in full, and the
        // count showed as it; it is given as its introduction gives it, said once. A gift within that is given as saved, as the
        // popup announced it: held to the gift published now, a gift lowered since was cut, or forgotten when lowered to none, and
        // the cleaner, whose gift is published in its own settings, was held to nothing and given in full. (A gift past every gift
        // published since, all lowered below it, is still held to its booster's own.)
        var gift = owed.owedGift;
        var gives = Math.Max(0, IntroductionGift(id));
        if (gift > Math.Max(gives, LargestIntroductionGift()))
        {
            gift = gives;
            Log.Warning($"The gift of {id}'s introduction was saved as {owed.owedGift}; the introduction gives {gift}, which is given.");
        }

        if (gift == 0 || GiveOwedBooster(id, gift, owed.owedGiftLine))
        {
            tutorials.ForgetOwedGift(id);
        }

        return true;
    }

    public void GiveOwedTutorialGifts()
    {
        foreach (var owed in tutorials.OwedGifts)
        {
            GiveTutorialGift(owed.id ?? "");
        }
    }

    private int IntroductionGift(string id) => id == KnownBoosters.CleanerId
        ? cleaner.tutorialGift
        : GetBoosterConfig(id)?.BoosterDto.TutorialGift ?? published.GetItemById(id)?.tutorialGift ?? 0;

    private int LargestIntroductionGift() => published.Select(booster => booster.tutorialGift).Append(cleaner.tutorialGift).Max();

    /// <summary>
    /// What a use can spend: the inventory's count less the spends owed to saved boards and not made yet, which a refused write can
    /// keep owed for a while. Counted in full, one booster would pay for a use on each of them.
    /// </summary>
    public int GetBoosterCount(string boosterId)
    {
        var owed = (profile.JourneyProgress.owedSpends ?? []).Where(spend => spend.itemId == boosterId).Sum(_ => OneUse);
        return Math.Max(0, Held(boosterId) + owed);
    }

    /// <summary>The inventory's own count, which the lines that change it are fixed from.</summary>
    private int Held(string boosterId) => inventoryProvider.CurrentInventory?.GetCount(boosterId) ?? 0;

    public void ResetBoosterCount(string boosterId, SpendBalanceSource source, SpendBalanceReason reason)
    {
        var owned = Held(boosterId);
        Log.Info(Transact(boosterId, owned, -owned, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason))
            ? $"Booster {boosterId} remaining usages removed; New count is 0"
            : $"User haven't {boosterId} booster in inventory ro use: {boosterId}. Removing skipped.");
    }

    public OwedBooster? FixSpend(string boosterId, SpendBalanceSource source, SpendBalanceReason reason)
    {
        var owned = GetBoosterCount(boosterId);
        if (owned < 1)
        {
            Log.Info($"Not enough booster: {boosterId} for transaction. Need 1 but you have only {owned}");
            return null;
        }

        Log.Info($"Booster {boosterId} current count before use : {owned}");
        statistics.RecordBoosterUse(boosterId);
        var line = owedLines.Fix(Held(boosterId), BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason));
        return new OwedBooster { itemId = boosterId, amount = OneUse, line = line };
    }

    public void PaySpends(OwedBooster? spent = null)
    {
        // A spend is owed with the board that shows its effect: made before that board reaches the folder, it would be lost with the
        // effect at a kill.
        if (!profile.IsSaved<JourneyProgress>())
        {
            return;
        }

        var saved = profile.JourneyProgress.owedSpends ?? [];
        // A spend saved twice over, line and all, is the one use: each copy was made and told apart.
        OwedBooster[] owed = [.. saved.Distinct()];
        if (spent is { } own && !owed.Contains(own))
        {
            Pay(own);
        }

        var unpaid = Array.FindAll(owed, spend => !Pay(spend));
        if (unpaid.Length < saved.Length)
        {
            profile.JourneyProgress = profile.JourneyProgress with { owedSpends = unpaid };
        }
    }

    /// <summary>
    /// Made by its line, or past making: a count too low for it means that the line was made and uploaded by a run that a kill then
    /// stopped before its debt was cleared.
    /// </summary>
    private bool Pay(OwedBooster spend)
    {
        var id = spend.itemId ?? "";
        if (inventoryProvider.CurrentInventory is null)
        {
            return false;
        }

        // An owed spend is one use. One saved as a gain was made as one, up to the greatest whole number of boosters, and one of
        // more than a use took them all: it is made as the use it stands for, said once as it is paid.
        if (spend.amount != OneUse)
        {
            Log.Warning($"A use of {id} was saved as owing {spend.amount}; it is made as one use.");
            spend.amount = OneUse;
        }

        if (owedLines.Make(id, spend.amount, spend.line))
        {
            Log.Info($"Booster {id} used; New count : {Held(id)}");
            return true;
        }

        var isPastMaking = Held(id) + spend.amount < 0;
        Log.Info(isPastMaking
            ? $"Booster {id} owed to a use is no longer held: the use is taken as made."
            : $"User haven't {id} booster in inventory ro use: {id}. Usage skipped.");
        return isPastMaking;
    }

    public IDisposable? HoldTogether() => inventoryProvider.CurrentInventory?.HoldTogether();

    public void GiveBooster(string boosterId, int count, EarnBalanceSource source, EarnBalanceReason reason)
    {
        var owned = Held(boosterId);
        Log.Info(Transact(boosterId, owned, count, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason))
            ? $"Booster {boosterId} given; New count : {owned + count}"
            : $"Can't give {boosterId} booster!");
    }

    public CreditLine FixGift(string boosterId, int owedBefore, EarnBalanceSource source, EarnBalanceReason reason) =>
        owedLines.Fix(Held(boosterId) + owedBefore, BalanceChangeSource.Parse(source), BalanceChangeReason.Parse(reason));

    public bool GiveOwedBooster(string boosterId, int count, CreditLine line)
    {
        var isGiven = owedLines.Make(boosterId, count, line);
        Log.Info(isGiven ? $"Booster {boosterId} given; New count : {Held(boosterId)}" : $"Can't give {boosterId} booster!");
        return isGiven;
    }

    private bool Transact(string boosterId, int owned, int change, string source, string reason)
    {
        var line = owedLines.Fix(owned, source, reason);
        return inventoryProvider.CurrentInventory?.MakeInventoryTransaction(InventoryLines.Of(boosterId, change, line)) == true;
    }

    private void RaiseInventoryUpdated() => OnInventoryUpdated?.Invoke();
}
