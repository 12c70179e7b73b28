using Gridmoor.Driver.Crash;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Scenarios.Crash;

/// <summary>After a kill the player holds exactly what was committed, or that with the step under way done once.</summary>
public sealed class CrashVerdictCases
{
    private static readonly Holdings Committed =
        new(6, Items((CurrencyItemConstants.CoinItemId, 1900), (KnownBoosters.CleanerId, 1), (KnownBoosters.SingleBlockId, 2)), Streak: 2);

    /// <summary>Holdings of these items, by id, and none of any other.</summary>
    private static Dictionary<string, long> Items(params (string Item, long Count)[] held) =>
        held.ToDictionary(entry => entry.Item, entry => entry.Count);

    /// <summary>A win of 20 coins under way, which may also have been taken through an ad at three times.</summary>
    private static readonly Holdings[] Win = [Committed.Won(20), Committed.Won(60), Committed.Lost()];

    public static TheoryData<string, Holdings, string?> Cases => new()
    {
        { "nothing happened", Committed, null },
        { "the win, plainly", Committed.Won(20), null },
        { "the win, through the ad", Committed.Won(60), null },
        { "the loss", Committed.Lost(), null },
        { "the win paid twice", Committed.Won(40), "a payment was made twice" },
        { "the win paid, its level not counted", Committed.Bought(20) with { Streak = 3 },
            "coins were paid while its level is still to win" },
        { "the level counted, its coins dropped", Committed.Won(0), "CO -20" },
        { "one coin short", Committed.Won(19), "CO -1" },
        { "a booster gone", Committed.Plus(KnownBoosters.CleanerId, -1), "booster/cleaner -1" },
        { "the streak lost", Committed.Bought(20) with { Streak = 0, Level = 7 }, "streak -3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Holds_the_restart_to_the_committed_state_amount_by_amount(string what, Holdings now, string? fault)
    {
        Holds(what, fault, CrashVerdict.Judge(Committed, Win, now));
    }

    /// <summary>The child says its holdings by item id, so that a booster added to the game joins them without moving the others.</summary>
    [Fact]
    public void Holdings_are_said_and_read_by_item_id_and_an_item_not_named_is_held_none_of()
    {
        var said = Holdings.Parse(Committed.ToJson());

        Assert.Equal(2, said.Count(KnownBoosters.SingleBlockId));
        Assert.Null(CrashVerdict.Judge(Committed, [], said));
        Assert.Null(CrashVerdict.Judge(Committed, [], Committed.Plus(KnownBoosters.TntId, 0)));
        Assert.Contains("booster/tnt +1", CrashVerdict.Judge(Committed, [], Committed.Plus(KnownBoosters.TntId, 1)));
    }

    [Fact]
    public void Nothing_under_way_allows_only_the_committed_state_and_its_owed_coins_paid_once()
    {
        var owing = Committed with { Owed = 25 };

        Assert.Null(CrashVerdict.Judge(Committed, [], Committed));
        Assert.Contains("nothing was under way", CrashVerdict.Judge(Committed, [], Committed.Won(20)));
        Assert.Null(CrashVerdict.Judge(owing, [], Committed.Bought(25)));
        Assert.Contains("CO +25", CrashVerdict.Judge(owing, [], Committed.Bought(50)));
    }

    /// <summary>
    /// A kill just after a daily card's claim was saved leaves its coins owed, and the restart pays them: the card's outcome, which the
    /// child says before its tap, is what makes that sound.
    /// </summary>
    [Fact]
    public void A_daily_card_claimed_as_the_kill_came_is_paid_once()
    {
        var claiming = new[] { Committed.Plus(CurrencyItemConstants.CoinItemId, 25) };

        Assert.Null(CrashVerdict.Judge(Committed, claiming, Committed.Bought(25)));
        Assert.Null(CrashVerdict.Judge(Committed, claiming, Committed));
        Assert.Contains("a payment was made twice", CrashVerdict.Judge(Committed, claiming, Committed.Bought(50)));
        Assert.Contains("nothing was under way; against the committed: CO +25", CrashVerdict.Judge(Committed, [], Committed.Bought(25)));
    }

    [Fact]
    public void A_purchase_under_way_is_held_to_its_coins_and_one_new_invoice()
    {
        var paid = Committed with { Invoices = ["invoice-1"] };
        var buying = new[] { paid.Purchased(500) };

        Assert.Null(CrashVerdict.Judge(paid, buying, paid.Bought(500) with { Invoices = ["invoice-1", "invoice-2"] }));
        Assert.Null(CrashVerdict.Judge(paid, buying, paid));
        Assert.Contains("invoices invoice-1, not invoice-1, a new invoice", CrashVerdict.Judge(paid, buying, paid.Bought(500)));
        Assert.Contains("CO +500", CrashVerdict.Judge(paid, buying, paid.Bought(1000) with { Invoices = ["invoice-1", "invoice-2"] }));
        Assert.Contains("invoices invoice-2",
            CrashVerdict.Judge(paid, buying, paid.Bought(500) with { Invoices = ["invoice-2", "invoice-3"] }));
    }

    /// <summary>A TNT held, or one bought for 120 coins, used on the level that is open: kept if bought and not yet used.</summary>
    private static readonly Holdings HeldUsed = Committed.Plus(KnownBoosters.TntId, -1);

    private static readonly Holdings Bought = Committed.Bought(-120).Plus(KnownBoosters.TntId, 1);

    private static readonly Holdings BoughtUsed = Committed.Bought(-120);

    /// <summary>How a case's TNT is paid for.</summary>
    public enum Paid
    {
        Held,
        Bought,
    }

    public static TheoryData<string, Paid, bool, Holdings, string?> SpendCases => new()
    {
        { "killed before the use", Paid.Held, false, Committed, null },
        { "killed once the held one was spent", Paid.Held, false, HeldUsed, null },
        { "killed once it was bought", Paid.Bought, false, Bought, null },
        { "killed once the bought one was used", Paid.Bought, false, BoughtUsed, null },
        { "the held one spent twice", Paid.Held, false, Committed.Plus(KnownBoosters.TntId, -2), "a spend was made twice" },
        { "bought twice", Paid.Bought, false, Committed.Bought(-240), "a spend was made twice" },
        { "bought, and a held cleaner taken too", Paid.Bought, false, BoughtUsed.Plus(KnownBoosters.CleanerId, -1), "booster/cleaner -1" },
        { "the coins taken, no booster given", Paid.Bought, false, Committed.Bought(-120).Plus(KnownBoosters.TntId, -1), "booster/tnt -1" },
        { "done: the held one spent", Paid.Held, true, HeldUsed, null },
        { "done: the bought one used", Paid.Bought, true, BoughtUsed, null },
        { "done: a held one that took nothing", Paid.Held, true, Committed, "once the step was done" },
        { "done: a bought one whose use took nothing", Paid.Bought, true, Bought, "booster/tnt +1" },
        { "done: the held one spent twice", Paid.Held, true, Committed.Plus(KnownBoosters.TntId, -2), "a spend was made twice" },
    };

    /// <summary>
    /// A booster's use under way may be killed at any of its writes, and must then have cost nothing, the booster held, or its price
    /// with the booster bought kept or used; once it has acted, the finished step must have cost it, exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpendCases))]
    public void Holds_a_boosters_use_to_its_cost_once(string what, Paid paid, bool hasActed, Holdings now, string? fault)
    {
        Holdings[] outcomes = paid == Paid.Held ? [HeldUsed] : hasActed ? [BoughtUsed] : [Bought, BoughtUsed];

        Holds(what, fault, CrashVerdict.Judge(Committed, outcomes, now, hasActed));
    }

    /// <summary>
    /// A kill in the middle of a use may leave nothing spent, but not once the board that owes the spend has reached the folder, which
    /// the child says: a start then makes the spend. What an earlier, finished step said is not held against the one under way.
    /// </summary>
    [Fact]
    public void A_kill_once_the_board_owing_a_spend_landed_finds_it_spent()
    {
        static string Said(string kind, Holdings holdings) => kind + holdings.ToJson();
        List<string> lines =
        [
            Said(CrashChild.Saved, Committed), $"{CrashChild.Doing}boost", Said(CrashChild.Outcome, Committed),
            Said(CrashChild.Outcome, HeldUsed), $"{CrashChild.Spending}one held {KnownBoosters.TntId}",
        ];
        Assert.Empty(CrashRounds.LandedSpends(lines));

        lines.Add(Said(CrashChild.Landed, HeldUsed));
        var landed = CrashRounds.LandedSpends(lines);

        Assert.Equal([HeldUsed.ToJson()], landed.Select(holdings => holdings.ToJson()));
        Assert.Null(CrashVerdict.Judge(Committed, landed, HeldUsed, hasActed: true));
        Assert.Contains("booster/tnt +1", CrashVerdict.Judge(Committed, landed, Committed, hasActed: true));
        Assert.Empty(CrashRounds.LandedSpends([.. lines, Said(CrashChild.Saved, HeldUsed), $"{CrashChild.Doing}{CrashChild.Popups}"]));
    }

    public static TheoryData<string, int[], int, bool> OwingWriteCases => new()
    {
        { "the next write asked for in its own frame", [10, 10], 0, false },
        { "a write in the next frame", [10, 11], 0, true },
        { "writes in its own frame, then one later", [10, 10, 10, 12], 0, true },
        { "writes in frames before it", [8, 9, 10], 2, false },
        { "nothing owed", [10, 11, 12], -1, false },
    };

    /// <summary>
    /// The board owing a spend has landed only once the frame that asked for it is over, as the writes are made off the main loop: a
    /// kill at the next write asked for in its own frame may find it still under its temporary name.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwingWriteCases))]
    public void The_board_owing_a_spend_lands_once_its_frame_is_over(string what, int[] frames, int owing, bool hasLanded)
    {
        var write = new CrashChild.OwingWrite();

        var landed = frames.Select((frame, at) => write.Asked(frame, isOwing: at == owing)).ToList();

        Assert.True(hasLanded == landed[^1], what);
        Assert.DoesNotContain(true, landed.Take(Math.Max(owing, 0) + 1));
    }

    /// <summary>A player in a tournament and a puzzle event whose next pieces cost 10 XP and then 12.</summary>
    private static readonly Holdings InEvents = Committed with
    {
        Points = 4,
        Tournament = "spring",
        Event = new EventHoldings("moor", Pieces: 3, Xp: 6, EventXp: 40, Costs: [10, 12]),
    };

    /// <summary>A win under way that brings one point and up to 30 XP, which may buy pieces.</summary>
    private static readonly Holdings[] WinInEvents = [InEvents.Gathering(30).Won(20, points: 1), InEvents.Gathering(30).Lost()];

    private static Holdings Event(Holdings held, int pieces, int xp, int eventXp) =>
        held with { Event = held.Event with { Pieces = pieces, Xp = xp, EventXp = eventXp, XpUpTo = 0 } };

    public static TheoryData<string, Holdings, string?> EventCases => new()
    {
        { "the win, its point and no XP", InEvents.Won(20, points: 1), null },
        { "the win, its point and XP short of a piece", Event(InEvents.Won(20, points: 1), 3, 9, 43), null },
        { "the win, its point and a piece bought", Event(InEvents.Won(20, points: 1), 4, 2, 46), null },
        { "the loss, two pieces bought", Event(InEvents.Lost(), 5, 0, 56), null },
        { "a piece bought, the XP beyond its price spent with it", Event(InEvents.Won(20, points: 1), 4, 0, 48), null },
        { "a tutorial piece given", InEvents.Won(20, points: 1) with { Event = InEvents.Event with { TutorialPieces = 1 } }, null },
        { "no gift to claim, a piece for nothing", Event(InEvents.Won(20, points: 1), 4, 6, 40), "puzzle pieces" },
        { "the point given twice", InEvents.Won(20, points: 2), "tournament points +1" },
        { "the point dropped", InEvents.Won(20), "tournament points -1" },
        { "the point kept with the level not counted", InEvents with { Points = 5 }, "tournament points +1" },
        { "a piece given twice", Event(InEvents.Won(20, points: 1), 5, 2, 46), "puzzle pieces" },
        { "a piece won, its XP kept", Event(InEvents.Won(20, points: 1), 4, 12, 46), "puzzle pieces" },
        { "a piece dropped, its XP spent", Event(InEvents.Won(20, points: 1), 3, 2, 46), "puzzle pieces" },
        { "a piece lost", Event(InEvents.Won(20, points: 1), 2, 6, 40), "puzzle pieces" },
        { "XP lost", Event(InEvents.Won(20, points: 1), 3, 4, 38), "puzzle pieces" },
        { "a tutorial piece lost",
            InEvents.Won(20, points: 1) with { Event = InEvents.Event with { TutorialPieces = -1 } }, "puzzle pieces" },
        { "more XP than one level gives", Event(InEvents.Won(20, points: 1), 3, 40, 74), "puzzle pieces" },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void Holds_the_tournaments_points_and_the_events_pieces_to_their_XP(string what, Holdings now, string? fault)
    {
        Holds(what, fault, CrashVerdict.Judge(InEvents, WinInEvents, now));
    }

    /// <summary>A sound outcome gives no verdict; an unsound one names its fault.</summary>
    private static void Holds(string what, string? fault, string? verdict)
    {
        if (fault is null)
        {
            Assert.True(verdict is null, $"{what}: {verdict}");
        }
        else
        {
            Assert.Contains(fault, verdict);
        }
    }

    [Fact]
    public void A_gift_that_could_be_claimed_brings_its_pieces_once()
    {
        var gifted = InEvents with { Event = InEvents.Event with { Gift = 2 } };
        Holdings[] win = [gifted.Gathering(30).Won(20, points: 1)];

        Assert.Null(CrashVerdict.Judge(gifted, [], Event(gifted, 5, 6, 40)));
        Assert.Null(CrashVerdict.Judge(gifted, win, Event(gifted.Won(20, points: 1), 6, 2, 46)));
        Assert.Contains("puzzle pieces", CrashVerdict.Judge(gifted, [], Event(gifted, 7, 6, 40)));
        Assert.Contains("puzzle pieces", CrashVerdict.Judge(gifted, [], Event(gifted, 4, 6, 40)));

        // Claimed, in the event that still runs, the gift can no longer be: its pieces must have come, once.
        var taken = gifted with { Event = gifted.Event with { Gift = 0, Runs = true } };
        Assert.Null(CrashVerdict.Judge(gifted, [], Event(taken, 5, 6, 40)));
        Assert.Null(CrashVerdict.Judge(gifted, win, Event(taken.Won(20, points: 1), 6, 2, 46)));
        Assert.Contains("puzzle pieces +0, XP +0, event XP +0, with the gift of 2 claimed",
            CrashVerdict.Judge(gifted, [], Event(taken, 3, 6, 40)));
        Assert.Contains("with the gift of 2 claimed", CrashVerdict.Judge(gifted, [], Event(taken, 7, 6, 40)));
        Assert.Null(CrashVerdict.Judge(gifted, [], Event(gifted with { Event = gifted.Event with { Runs = true } }, 3, 6, 40)));

        // While the tutorial's picture is assembled, the gift gives its pieces.
        Assert.Null(CrashVerdict.Judge(gifted, [],
            Event(taken, 3, 6, 40) with { Event = Event(taken, 3, 6, 40).Event with { TutorialPieces = 2 } }));
        Assert.Contains("with the gift of 2 claimed", CrashVerdict.Judge(
            gifted, [], Event(taken, 3, 6, 40) with { Event = Event(taken, 3, 6, 40).Event with { TutorialPieces = 1 } }));
    }

    /// <summary>
    /// A win whose level may give up to 40 XP, from 3 XP toward the next piece with every piece at 6: 27 XP more buy five pieces and
    /// spend all of it. The verdict can only allow the pieces it has prices for.
    /// </summary>
    [Fact]
    public void A_win_may_buy_as_many_pieces_as_its_XP_pays_for()
    {
        static Holdings Priced(int prices) => Committed with
        {
            Points = 1,
            Tournament = "daily, waiting",
            Event = new EventHoldings("honey", Pieces: 24, Xp: 3, EventXp: 100, Costs: [.. Enumerable.Repeat(6, prices)]),
        };
        static string? Judge(Holdings committed, int pieces, int xp, int eventXp) => CrashVerdict.Judge(
            committed, [committed.Gathering(40), committed.Gathering(40).Won(60, points: 1), committed.Gathering(40).Lost()],
            Event(committed.Won(60, points: 1), pieces, xp, eventXp));
        var held = Priced(40);

        Assert.Null(Judge(held, 29, 0, 127));
        Assert.Null(Judge(held, 30, 1, 140));
        Assert.Contains("puzzle pieces +5, XP -3, event XP +27 (up to 40 more allowed, each piece paid for)", Judge(Priced(4), 29, 0, 127));

        // Paid twice: the pieces, or the XP that bought them.
        Assert.Contains("puzzle pieces +10", Judge(held, 34, 0, 127));
        Assert.Contains("puzzle pieces +5, XP +24, event XP +54", Judge(held, 29, 27, 154));
        Assert.Contains("puzzle pieces +0, XP -3, event XP +27", Judge(held, 24, 0, 127));
    }

    [Fact]
    public void Nothing_under_way_holds_points_and_pieces_exactly_but_lets_a_new_tournament_or_event_begin_empty()
    {
        Assert.Null(CrashVerdict.Judge(InEvents, [], InEvents));
        Assert.Contains("tournament points +1", CrashVerdict.Judge(InEvents, [], InEvents with { Points = 5 }));
        Assert.Contains("puzzle pieces +1", CrashVerdict.Judge(InEvents, [], Event(InEvents, 4, 6, 40)));
        Assert.Null(CrashVerdict.Judge(InEvents, [],
            InEvents with { Points = 0, Tournament = "summer", Event = new EventHoldings("heath") }));
        Assert.Contains("tournament points 7 in summer",
            CrashVerdict.Judge(InEvents, [], InEvents with { Points = 7, Tournament = "summer" }));
    }

    /// <summary>
    /// The win that starts a tournament counts in it, and the lobby begins it later: the point it was waiting with stays once it has
    /// begun, and the next win adds its own.
    /// </summary>
    [Fact]
    public void A_tournament_begun_since_keeps_the_point_it_was_waiting_with()
    {
        var waiting = Committed with { Points = 1, Tournament = "daily, waiting" };
        var begun = waiting with { Tournament = "daily to 2026-04-05 05:21:21Z" };
        Holdings[] win = [begun.Won(20, points: 1), begun.Lost()];

        Assert.Null(CrashVerdict.Judge(waiting, win, begun.Won(20, points: 1)));
        Assert.Null(CrashVerdict.Judge(waiting, win, begun));
        Assert.Contains("tournament points +1", CrashVerdict.Judge(waiting, win, begun.Won(20, points: 2)));
        Assert.Contains("tournament points -1", CrashVerdict.Judge(waiting, win, begun.Won(20)));
        Assert.Contains("tournament points -1", CrashVerdict.Judge(waiting, win, begun with { Points = 0 }));
        Assert.Contains("begun since",
            CrashVerdict.Judge(waiting, win, begun.Won(20, points: 1) with { Tournament = "weekly to 2026-04-05 05:21:21Z" }));
    }

    /// <summary>
    /// A tournament that had begun gives its result once it is over: one more in some place, once, as the next one is scheduled. One
    /// that still runs, or that only waited for a win, gives none.
    /// </summary>
    [Fact]
    public void A_tournament_that_ended_gives_its_result_once()
    {
        var running = Committed with { Points = 3, Tournament = "daily to 2026-04-05 05:21:21Z", Trophies = [1, 0, 2, 4] };
        var next = running with { Points = 0, Tournament = "weekly, waiting" };
        Holdings[] win = [running.Won(20, points: 1), running.Lost()];

        Assert.Null(CrashVerdict.Judge(running, [], next with { Trophies = [1, 1, 2, 4] }));
        Assert.Null(CrashVerdict.Judge(running, win, next.Won(20) with { Trophies = [2, 0, 2, 4] }));
        Assert.Null(CrashVerdict.Judge(running, [], running with { Tournament = "daily, ended", Trophies = [1, 0, 2, 5] }));
        Assert.Null(CrashVerdict.Judge(running, win, running.Won(20, points: 1)));
        Assert.Contains("tournament results 1/0/2/4, not 1/0/2/4 with one more for the tournament that ended",
            CrashVerdict.Judge(running, [], next));
        Assert.Contains("tournament results 1/2/2/4", CrashVerdict.Judge(running, [], next with { Trophies = [1, 2, 2, 4] }));
        Assert.Contains("tournament results 2/0/2/5", CrashVerdict.Judge(running, win, next.Won(20) with { Trophies = [2, 0, 2, 5] }));
        Assert.Contains("tournament results 1/0/3/4",
            CrashVerdict.Judge(running, win, running.Won(20, points: 1) with { Trophies = [1, 0, 3, 4] }));
        Assert.Contains("tournament results 1/0/1/5", CrashVerdict.Judge(running, [], next with { Trophies = [1, 0, 1, 5] }));

        var waiting = running with { Tournament = "daily, waiting" };
        Assert.Contains("tournament results", CrashVerdict.Judge(waiting, [], next with { Trophies = [1, 1, 2, 4] }));
        Assert.Null(CrashVerdict.Judge(waiting, [], next));

        // Ended before the step began, as its level opened: the step's outcomes hold the result already, and no second one is due.
        var endedAtOpening = next with { Trophies = [1, 0, 2, 5] };
        Holdings[] afterEnd = [endedAtOpening.Won(20), endedAtOpening.Lost()];
        Assert.Null(CrashVerdict.Judge(running, afterEnd, endedAtOpening.Won(20)));
        Assert.Contains("tournament results 1/0/2/6",
            CrashVerdict.Judge(running, afterEnd, endedAtOpening.Won(20) with { Trophies = [1, 0, 2, 6] }));
        Assert.Contains("tournament points +1", CrashVerdict.Judge(running, afterEnd, endedAtOpening.Won(20, points: 1)));
    }

    /// <summary>
    /// A tournament that still runs by the game's clock and is named no more after the restart was lost, not ended: the verdict is the
    /// same as for one that ended, and so is its result's place, but the fault says what became of it.
    /// </summary>
    [Fact]
    public void A_running_tournament_named_no_more_is_called_lost_while_it_runs()
    {
        var running = Committed with { Points = 1, Tournament = "daily to 2026-03-30 12:10:01Z", Trophies = [0, 0, 0, 1] };
        var scheduledAgain = running with { Points = 0, Tournament = "daily, waiting" };
        var (during, after) =
            (new DateTime(2026, 3, 29, 13, 33, 0, DateTimeKind.Utc), new DateTime(2026, 3, 30, 12, 10, 2, DateTimeKind.Utc));

        var lost = CrashVerdict.Judge(running, [], scheduledAgain with { At = during });
        Assert.Contains("tournament results 0/0/0/1, not 0/0/0/1, with daily to 2026-03-30 12:10:01Z lost while it runs (the clock " +
            "at 2026-03-29 13:33:00Z)", lost);
        Assert.DoesNotContain("ended", lost);
        Assert.Contains("with one more for the tournament that ended", CrashVerdict.Judge(running, [], scheduledAgain with { At = after }));
        Assert.Contains("with one more for the tournament that ended", CrashVerdict.Judge(running, [], scheduledAgain));

        foreach (var at in new DateTime?[] { during, after, null })
        {
            Assert.Null(CrashVerdict.Judge(running, [], scheduledAgain with { At = at, Trophies = [0, 0, 0, 2] }));
            Assert.Null(CrashVerdict.Judge(running, [], running with { At = at }));
        }

        Assert.Equal(new DateTime(2026, 3, 30, 12, 10, 1, DateTimeKind.Utc), Holdings.EndOf(running.Tournament));
        Assert.Null(Holdings.EndOf(scheduledAgain.Tournament));
    }

    /// <summary>
    /// A tournament whose result is given keeps its points, for its result popup, until the next one is scheduled; the next begins with
    /// none, whether it waits for a win or for its cooldown, and whatever its id.
    /// </summary>
    [Fact]
    public void A_tournament_that_ended_keeps_its_points_until_the_next_is_scheduled_with_none()
    {
        static string? Named(string id, bool begun = false, bool waits = false, bool cools = false) =>
            Holdings.TournamentOf(new TournamentProgression
            {
                id = id,
                wasLaunched = begun,
                isWinToStart = waits,
                isActiveCooldown = cools,
                endTime = new DateTime(2026, 4, 5, 5, 21, 21, DateTimeKind.Utc),
            });
        var running = Committed with { Points = 3, Tournament = Named("daily", begun: true), Trophies = [1, 0, 2, 4] };
        var ended = running with { Tournament = Named("daily"), Trophies = [1, 0, 2, 5] };
        Holdings[] win = [running.Won(20, points: 1), running.Lost()];

        Assert.Null(CrashVerdict.Judge(running, [], ended));
        Assert.Null(CrashVerdict.Judge(running, win, ended.Won(20, points: 1)));
        Assert.Null(CrashVerdict.Judge(ended, [], ended));
        Assert.Contains("tournament points -3", CrashVerdict.Judge(running, [], ended with { Points = 0 }));
        Assert.Contains("tournament points +1", CrashVerdict.Judge(running, win, ended.Won(20, points: 2)));
        Assert.Contains("tournament points -1", CrashVerdict.Judge(ended, [], ended with { Points = 2 }));

        // One that waited with its point, begun and ended since, gives its result too.
        var waiting = running with { Points = 1, Tournament = Named("daily", waits: true) };
        var endedSince = ended.Won(20) with { Points = 2 };
        Assert.Null(CrashVerdict.Judge(waiting, [waiting.Won(20, points: 1)], endedSince));
        Assert.Contains("with one more for the tournament that ended",
            CrashVerdict.Judge(waiting, [waiting.Won(20, points: 1)], endedSince with { Trophies = waiting.Trophies }));

        foreach (var next in new[] { Named("daily", waits: true), Named("daily", cools: true), Named("weekly", waits: true) })
        {
            Assert.Null(CrashVerdict.Judge(ended, [], ended with { Points = 0, Tournament = next }));
            Assert.Null(CrashVerdict.Judge(running, [], ended with { Points = 0, Tournament = next }));
            Assert.Contains($"tournament points 3 in {next}", CrashVerdict.Judge(ended, [], ended with { Tournament = next }));
            Assert.Contains($"tournament points 3 in {next}", CrashVerdict.Judge(running, [], ended with { Tournament = next }));
        }
    }

    /// <summary>A tournament that neither runs nor waits, and never began, did not end: it has no result to give.</summary>
    [Fact]
    public void A_tournament_that_never_began_gives_no_result()
    {
        var waiting = Committed with { Points = 1, Tournament = "daily, waiting", Trophies = [1, 0, 2, 4] };
        var idle = Holdings.TournamentOf(new TournamentProgression { id = "daily" });

        Assert.Equal("daily, scheduled", idle);
        Assert.Null(CrashVerdict.Judge(waiting, [], waiting with { Points = 0, Tournament = idle }));
        Assert.Contains("tournament results",
            CrashVerdict.Judge(waiting, [], waiting with { Points = 0, Tournament = idle, Trophies = [1, 0, 2, 5] }));
    }

    /// <summary>A level of 20 coins won offline since the last upload, and then one file damaged: the section named, or another.</summary>
    public static TheoryData<string, string?, Holdings, string?> DamageCases => new()
    {
        { "nothing lost", null, Committed.Won(20), null },
        { "the win's cached coins lost", null, Committed.Won(20) with { Items = Committed.Items }, "CO -20" },
        { "the spend of a booster undone", null, Committed.Won(20).Plus(KnownBoosters.CleanerId, 1), "booster/cleaner +1" },
        { "the journey's section back to its upload", nameof(JourneyProgress), Committed.Won(20) with { Level = 6, Streak = 2 }, null },
        { "the journey's section lost with the win's coins", nameof(JourneyProgress), Committed, "CO -20" },
        { "the tournament's section lost with the level", nameof(TourneyData), Committed.Won(20) with { Level = 6 }, "level -1" },
        { "a section that holds none of it lost the level", nameof(GenericData),
            Committed.Won(20) with { Level = 6, Streak = 2 }, "level -1" },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damage_loses_only_what_a_section_not_yet_uploaded_holds(string what, string? section, Holdings now, string? fault)
    {
        Holds(what, fault, CrashVerdict.JudgeDamage(Committed.Won(20), now, section, Committed));
    }

    /// <summary>Coins owed at the last upload and paid since: the section's uploaded copy must not owe them again.</summary>
    [Fact]
    public void A_section_back_to_its_upload_does_not_owe_again_what_was_paid_since()
    {
        var (uploaded, committed) = (Committed with { Owed = 25 }, Committed.Bought(25).Won(20));
        var fallenBack = committed with { Level = uploaded.Level, Streak = uploaded.Streak };

        Assert.Null(CrashVerdict.JudgeDamage(committed, fallenBack, nameof(JourneyProgress), uploaded));
        foreach (var section in new[] { nameof(JourneyProgress), nameof(UserData) })
        {
            var owingAgain = (section == nameof(UserData) ? committed : fallenBack) with { Owed = 25 };
            Assert.Contains("owed +25", CrashVerdict.JudgeDamage(committed, owingAgain, section, uploaded));
            Assert.Contains("CO +25", CrashVerdict.JudgeDamage(committed, owingAgain.Settled(), section, uploaded));
        }
    }

    /// <summary>A fault after damage says what was lost and gained, and what should have brought it back, from the part damaged.</summary>
    [Fact]
    public void A_damage_fault_names_what_it_saw()
    {
        var wallet = Committed.Bought(-1840);
        const string Afresh = "The server's database could not be read, and the server starts afresh";
        string Fault(Holdings now, string part, string? section = null, string? report = Afresh) =>
            CrashVerdict.DamageFault(Committed, now, part, section, CrashVerdict.JudgeDamage(Committed, now, section, Committed), report);

        Assert.Equal($"lost 1840 CO, which the device knew and the fresh account must be given (told: {Afresh})",
            Fault(wallet, "server database"));
        Assert.Equal("lost 1840 CO, which comes back from the server or a copy (without a word)", Fault(wallet, "inventory", report: null));
        Assert.Equal("lost 1840 CO and gained 1 booster/swap", Fault(wallet.Plus(KnownBoosters.SwapId, 1), "server database"));
        Assert.Equal("lost 1 levels, more than GenericData holds (without a word)",
            Fault(Committed with { Level = 5 }, "userProfile", nameof(GenericData), null));
    }

    [Fact]
    public void Damage_may_lose_but_never_gain()
    {
        Assert.Null(CrashVerdict.Gains(Committed, Committed with { Items = Items() }));
        Assert.Equal("20 CO, 1 levels", CrashVerdict.Gains(Committed, Committed.Won(20)));
    }
}
