using System.Globalization;
using System.Text.Json;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What a player must never lose or get twice: the journey's level, the items by their id (an item not named is held none of), the
/// win streak, the coins still owed, for a win or a daily card, each purchase, by the reference of its paid invoice, the
/// tournament's points, the results of the tournaments ended, place by place, and the puzzle event's pieces won with the XP that buys
/// them.
/// </summary>
public sealed record Holdings(int Level, IReadOnlyDictionary<string, long> Items, int Streak = 0, int Owed = 0, string[]? Invoices = null)
{
    /// <summary>The player's points in the tournament named by <see cref="Tournament"/>: its id, and its end once it has begun.</summary>
    public int Points { get; init; }

    public string? Tournament { get; init; }

    /// <summary>The tournaments ended, of all years: how many in first, second and third place, and how many in another.</summary>
    public int[] Trophies { get; init; } = NoTrophies;

    private static readonly int[] NoTrophies = [0, 0, 0, 0];

    /// <summary>The saved classic game and its records, and the challenge day played: held by their own verdict.</summary>
    public ModeHoldings Modes { get; init; } = new();

    /// <summary>How the level last played ended, held whole apart from the amounts; null when not taken.</summary>
    public LevelEnd? End { get; init; }

    /// <summary>The saved puzzle event's pieces won and the XP that buys them.</summary>
    public EventHoldings Event { get; init; } = new();

    /// <summary>The daily cards as their record saves them, in order: each claimed (a free one waiting or not), ready or locked.</summary>
    public string? Cards { get; init; }

    /// <summary>When the daily cards' cycle ends and they start over; null while it does not run.</summary>
    public DateTime? CardsResetAt { get; init; }

    /// <summary>
    /// The daily cards' chest while it is earned and not yet opened (every card claimed, or kept owed across their start over), by
    /// item; null otherwise. It is the player's, and may be paid at any later start: these holdings settled include it.
    /// </summary>
    public IReadOnlyDictionary<string, long>? ChestDue { get; init; }

    /// <summary>Whether these count the chest that was owed as paid: it must then be owed no longer, or it is paid again.</summary>
    public bool IsChestPaid { get; init; }

    /// <summary>
    /// The game's trusted clock as these were taken, which tells a tournament over from one that still runs; null when unknown.
    /// </summary>
    public DateTime? At { get; init; }

    /// <summary>Stands in the invoices of an outcome for the one that a purchase under way is paid by, whatever its reference.</summary>
    public const string NewInvoice = "a new invoice";

    /// <summary>Follows the id of a tournament that is scheduled and waits for a win, or for its cooldown, to begin.</summary>
    private const string Waiting = ", waiting";

    /// <summary>Follows the id of a tournament whose result is given, until the next one is scheduled.</summary>
    private const string Ended = ", ended";

    /// <summary>Follows the id of a tournament that neither runs nor waits, and has never begun: it has no result to give.</summary>
    private const string Scheduled = ", scheduled";

    /// <summary>Comes between the id of a tournament that has begun and its end.</summary>
    private const string Begun = " to ";

    public long Coins => Count(Ledger.Coins);

    public string[] Paid => Invoices ?? [];

    public static Holdings Of(TestGame game)
    {
        var inventory = game.Get<IInventoryProvider>().CurrentInventory ?? throw game.Failure("No inventory is in use.");
        var journey = game.Get<IJourneyModel>();
        var tournament = game.Get<ITournamentModel>().TournamentProgression;
        return new Holdings(
            journey.CurrentLevel,
            Ledger.Items.ToDictionary(item => item, item => Ledger.CountOf(inventory, item)),
            journey.WinStreakModel.CurrentStreak,
            game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId) + DailyCoinsOwed(game),
            [.. game.Server.Accounts.FirstOrDefault()?.SettledInvoices ?? []])
        {
            Points = game.TournamentPoints,
            Tournament = TournamentOf(tournament),
            Trophies = TrophiesOf(game.Get<ITournamentModel>().TournamentResults),
            Event = EventHoldings.Of(game),
            Modes = ModeHoldings.Of(game),
            End = LevelEnd.Of(game),
            At = game.Get<IServerDateTimeProvider>().UtcNow,
            Cards = CardsOf(game.Get<IDailyRewardsModel>()),
            ChestDue = ChestDueOf(game.Get<IDailyRewardsModel>()),
            CardsResetAt = game.Get<IDailyRewardsModel>() is { DailyRewardsData.timerIsRunning: true } model
                ? ((DateTime)model.DailyRewardsData.timerStartDate).AddSeconds(model.GlobalTimerValue)
                : null,
        };
    }

    /// <summary>The daily cards as their record saves them, with the claim of one card applied when it is named.</summary>
    public static string CardsOf(IDailyRewardsModel model, string? claimed = null)
    {
        var cards = model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType).OrderBy(item => item.order).ToList();
        var states = cards.Select(item => model.GetRewardStateById(item.id)).ToArray();
        var at = cards.FindIndex(item => item.id == claimed);
        if (at >= 0)
        {
            var isFree = cards[at].type != DailyRewardsConstants.AdType;
            states[at] = states[at] with { isClaimed = true, isActive = false, timerIsRunning = isFree };
            if (at + 1 < states.Length && !states[at + 1].isClaimed)
            {
                states[at + 1] = states[at + 1] with { isActive = true };
            }
        }

        return string.Join("; ", cards.Select((item, index) => $"{item.id} " + states[index] switch
        {
            // An ad card has no wait: one saved with it comes back to be claimed as the wait runs out, so it is told apart.
            { isClaimed: true, timerIsRunning: true } => "claimed and waiting",
            { isClaimed: true } => "claimed",
            { isActive: true } => "ready",
            _ => item.order == DailyRewardsConstants.FirstRewardOrder ? "ready" : "locked",
        }));
    }

    /// <summary>
    /// The outcome's daily cards exactly; or, once its cycle is over by these holdings' clock, the cards started over, none claimed.
    /// </summary>
    public bool HasCardsOf(Holdings other) =>
        Cards == other.Cards
        || (other.CardsResetAt is { } reset && At >= reset && Cards is { } cards && !cards.Contains("claimed", StringComparison.Ordinal));

    /// <summary>
    /// Names the saved tournament: its id, and its end once it has begun. One that neither runs nor waits has ended, if it ever began
    /// (its beginning set its end time): its result is given, and its points stay until the next is scheduled, which sets them to none.
    /// </summary>
    public static string? TournamentOf(TournamentProgression tournament) => tournament switch
    {
        { id: null } => null,
        { wasLaunched: true } => $"{tournament.id}{Begun}{(DateTime)tournament.endTime:u}",
        { isWinToStart: true } or { isActiveCooldown: true } => $"{tournament.id}{Waiting}",
        { endTime.value: 0 } => $"{tournament.id}{Scheduled}",
        _ => $"{tournament.id}{Ended}",
    };

    /// <summary>The results of the tournaments ended, place by place, from their record of each year.</summary>
    public static int[] TrophiesOf(TournamentResult[]? years) =>
    [
        .. (years ?? []).Aggregate(NoTrophies, (sum, year) =>
            [sum[0] + year.numberOfFirstPlaces, sum[1] + year.numberOfSecondPlaces, sum[2] + year.numberOfThirdPlaces,
                sum[3] + year.numberOfNonPrizePlaces]),
    ];

    /// <summary>A daily card's coins that were given but not yet paid into the wallet.</summary>
    private static int DailyCoinsOwed(TestGame game) =>
        game.Get<IDailyRewardsModel>().DailyRewardsData.pendingCoinReward is { isPending: true } pending ? pending.amount : 0;

    /// <summary>These holdings once the coins owed are paid, and the chest earned is opened.</summary>
    public Holdings Settled() => (Owed == 0 ? this : Bought(Owed) with { Owed = 0 }) is var paid && paid.ChestDue is { } chest
        ? chest.Aggregate(paid, (held, reward) => held.Plus(reward.Key, reward.Value)) with { ChestDue = null, IsChestPaid = true }
        : paid;

    public static Dictionary<string, long>? ChestDueOf(IDailyRewardsModel model)
    {
        var chest = model.DailyRewardItems.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType);
        var cards = model.DailyRewardItems.Where(item => item.type != DailyRewardsConstants.ExtraType).ToList();
        var isDue = chest is { rewards.Length: > 0 } && (model.DailyRewardsData.isChestOwed
            || (!model.GetRewardStateById(chest.id).isClaimed && cards.Count > 0
                && cards.All(item => model.GetRewardStateById(item.id).isClaimed)));
        return isDue
            ? chest!.rewards.GroupBy(reward => reward.itemId)
                .ToDictionary(group => group.Key, group => group.Sum(reward => (long)reward.amount))
            : null;
    }

    /// <summary>What the server holds, for the items; null when it has no account.</summary>
    public static IReadOnlyDictionary<string, long>? OnServer(TestGame game) =>
        game.Server.Accounts.FirstOrDefault() is { } account ? Ledger.Items.ToDictionary(item => item, account.BalanceOf) : null;

    /// <summary>How many of an item these hold.</summary>
    public long Count(string item) => Items.GetValueOrDefault(item);

    /// <summary>The items these and the others name, each once.</summary>
    private IEnumerable<string> ItemsWith(Holdings other) => Items.Keys.Union(other.Items.Keys);

    public static Holdings Parse(string json) => JsonSerializer.Deserialize<Holdings>(json) ?? throw new FormatException(json);

    /// <summary>These holdings after a win whose coins were all paid.</summary>
    /// <param name="streaks">Whether the win streak counts yet: nothing counts before its level.</param>
    /// <param name="points">The tournament's points that the win brings.</param>
    public Holdings Won(long coins, bool streaks = true, int points = 0) =>
        Bought(coins) with { Level = Level + 1, Streak = streaks ? Streak + 1 : Streak, Points = Points + points };

    public Holdings Lost(bool streaks = true) => streaks ? this with { Streak = 0 } : this;

    /// <summary>These holdings with up to <paramref name="xp"/> of the event's XP more, and the pieces it may buy.</summary>
    public Holdings Gathering(int xp) => this with { Event = Event with { XpUpTo = xp } };

    public Holdings Bought(long coins) => Plus(Ledger.Coins, coins);

    /// <summary>These holdings after a purchase of a bundle of coins, paid by one new invoice.</summary>
    public Holdings Purchased(long coins) => Bought(coins) with { Invoices = [.. Paid, NewInvoice] };

    /// <summary>These holdings with an amount of one item more; an item that is not held to account leaves them as they are.</summary>
    public Holdings Plus(string item, long amount) => Ledger.Items.Contains(item)
        ? this with { Items = new Dictionary<string, long>(Items) { [item] = Count(item) + amount } }
        : this;

    /// <summary>The same amounts, the tournament's and the event's exactly.</summary>
    public bool IsSameAs(Holdings other) => IsSameAs(other, other);

    /// <summary>
    /// The same amounts as <paramref name="other"/>, an outcome of a step taken from <paramref name="committed"/>: the tournament's points
    /// exactly, or, once the tournament has ended or another has begun, those of the one that ended or no more than the step brings;
    /// the event's pieces and XP as the outcome bounds them.
    /// </summary>
    public bool IsSameAs(Holdings other, Holdings committed) =>
        Level == other.Level && ItemsWith(other).All(item => Count(item) == other.Count(item)) && Streak == other.Streak
            && Owed == other.Owed && HasInvoicesOf(other)
        && HasPointsOf(other, other.TournamentFrom(committed)) && HasTrophiesOf(other, other.TournamentFrom(committed))
        && Event.IsWithin(other.Event, committed.Event) && HasCardsOf(other) && HasChestOf(other);

    /// <summary>
    /// The outcome's chest: a chest owed is either still owed, or paid into the items and owed no more, which only its settled holdings
    /// count; one neither paid nor owed was lost, one paid and owed still is paid again at the next start. A chest that the step may
    /// earn is not held here but by the step's outcomes.
    /// </summary>
    public bool HasChestOf(Holdings other) => other.ChestDue is { } due
        ? ChestDue is { } owed && owed.Count == due.Count && due.All(reward => owed.GetValueOrDefault(reward.Key) == reward.Value)
        : !other.IsChestPaid || ChestDue is null;

    /// <summary>
    /// Where this outcome's tournament is counted from: the committed holdings, or the outcome itself when the committed tournament
    /// had already ended in it, as one that ends between two steps does once the next level opens; its result is then held already.
    /// </summary>
    public Holdings TournamentFrom(Holdings committed) => HasEnded(committed) ? this : committed;

    /// <summary>
    /// The outcome's points exactly, in the committed tournament or in the one it waited for; once that one has ended, its points
    /// exactly still, the step's included; in one scheduled or begun since, no more than the step brings.
    /// </summary>
    public bool HasPointsOf(Holdings other, Holdings committed) =>
        IsSameTournament(committed.Tournament, Tournament) ? IsSameTournament(other.Tournament, Tournament) && Points == other.Points
            : IsEndOf(committed.Tournament, Tournament) ? Points == other.Points
            : Points >= 0 && Points <= other.Points - committed.Points;

    /// <summary>
    /// The outcome's results exactly, place by place; but once the tournament that had begun when the step was committed is over (it is
    /// no longer the one that runs), exactly one result more, in some place, which its end gives the player.
    /// </summary>
    public bool HasTrophiesOf(Holdings other, Holdings committed)
    {
        var more = Trophies.Zip(other.Trophies, (now, then) => now - then).ToList();
        return Trophies.Length == other.Trophies.Length && more.All(count => count >= 0) && more.Sum() == (HasEnded(committed) ? 1 : 0);
    }

    /// <summary>
    /// Whether the tournament that had begun by <paramref name="committed"/> is over in these holdings, or the one that waited then has
    /// begun and ended since. One that had begun and is named no more counts as over whatever the clock says, so that its result is
    /// due; <see cref="HasLostRunning"/> tells the one lost while it ran from it, for the fault's words.
    /// </summary>
    public bool HasEnded(Holdings committed) =>
        (HasBegun(committed.Tournament) && !IsSameTournament(committed.Tournament, Tournament))
            || IsEndOf(committed.Tournament, Tournament);

    /// <summary>
    /// Whether the tournament that had begun by <paramref name="committed"/> is named no more in these holdings while, by their clock,
    /// it still runs: it was lost, not ended. The verdict is the same as for one that ended; only what it is called differs.
    /// </summary>
    public bool HasLostRunning(Holdings committed) =>
        HasBegun(committed.Tournament) && !IsSameTournament(committed.Tournament, Tournament) && !IsEndOf(committed.Tournament, Tournament)
        && At is { } now && EndOf(committed.Tournament) is { } end && now < end;

    /// <summary>The end of a tournament that has begun, from its name; null for one that has not.</summary>
    public static DateTime? EndOf(string? tournament) =>
        tournament is { } named && HasBegun(named) && DateTime.TryParseExact(
            named[(named.LastIndexOf(Begun, StringComparison.Ordinal) + Begun.Length)..], "u", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end) ? end : null;

    public static bool HasBegun(string? tournament) => tournament?.Contains(Begun, StringComparison.Ordinal) == true;

    /// <summary>
    /// Whether <paramref name="later"/> names the tournament that <paramref name="earlier"/> did, begun or waiting, as it has ended.
    /// </summary>
    public static bool IsEndOf(string? earlier, string? later) =>
        earlier is { } named && later is { } ended && ended.EndsWith(Ended, StringComparison.Ordinal) && ended[..^Ended.Length] is var id
        && (named == $"{id}{Waiting}" || named.StartsWith($"{id}{Begun}", StringComparison.Ordinal));

    /// <summary>
    /// Whether <paramref name="later"/> names the tournament that <paramref name="earlier"/> did: the same, or the one it waited for,
    /// begun since with the points it held, as the win that starts a tournament counts in it.
    /// </summary>
    public static bool IsSameTournament(string? earlier, string? later) =>
        earlier == later
        || (earlier is { } waiting && waiting.EndsWith(Waiting, StringComparison.Ordinal)
            && later?.StartsWith($"{waiting[..^Waiting.Length]}{Begun}", StringComparison.Ordinal) == true);

    /// <summary>Exactly the other's invoices, with any one reference not among them for each new one that it stands in for.</summary>
    public bool HasInvoicesOf(Holdings other)
    {
        var known = other.Paid.Where(invoice => invoice != NewInvoice).ToList();
        return Paid.Length == other.Paid.Length && Paid.Distinct().Count() == Paid.Length && known.All(Paid.Contains);
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Whether a level played now counts towards the win streak.</summary>
    public static bool Streaks(TestGame game) => game.Get<IJourneyModel>().WinStreakModel.WinStreakFeatureState.IsEnabledByLevel;

    public override string ToString() =>
        $"level {Level}, {string.Join(", ", Ledger.Items.Select(item => $"{Count(item)} {item}"))}, streak {Streak}, {Owed} owed"
        + $", {Paid.Length} invoices paid, {Points} points in {Tournament ?? "no tournament"}, results {string.Join("/", Trophies)}"
        + $", {Event}, daily cards {Cards ?? "none"}" + (ChestDue is null ? "" : ", their chest owed");
}
