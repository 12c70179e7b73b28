using System.Globalization;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Platform.Purchases;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What a player does with the planted value in the game: starts, reaches the lobby, makes a turn in each mode, ends a level, claims a
/// daily card, opens the store and buys its bundle of coins, opens each screen of the lobby that shows what the player holds, opens the
/// leaderboard with its own screens, and makes a turn in the event. A screen that does not come
/// within its patience is a fault, as is anything the checker finds on the way.
/// </summary>
/// <param name="readings">How often the game read the planted value, and in how many places, for the log's repeats.</param>
/// <param name="heldAtStart">What device and server must hold exactly once started and synced, or null where it is not known.</param>
/// <param name="rewrittenAtStart">The planted values that the game holds as another once started, where it can be seen.</param>
/// <param name="ad">How the level's win screen is claimed, plainly or through its ad (<see cref="AdOf"/>).</param>
public sealed partial class SweepRound(
    TestGame game,
    TextWriter? trace = null,
    bool walletsAgree = true,
    Func<Readings>? readings = null,
    Func<IReadOnlyDictionary<string, long>?>? heldAtStart = null,
    IReadOnlyCollection<decimal>? capsPlanted = null,
    bool isPlantedInTheWallet = false,
    Func<IReadOnlyList<Rewrite>>? rewrittenAtStart = null,
    SweepRound.WinScreenAd ad = SweepRound.WinScreenAd.Declined)
{
    /// <summary>How long a screen may wait for what it needs, in game seconds. A start has its loading screen besides.</summary>
    public const float Patience = 8;

    private const float StartPatience = 40;

    private const string SkipTutorial = "SkipTutorialButton";

    /// <summary>Well inside the last minute of a session, when it is refreshed.</summary>
    private static readonly TimeSpan LastMinute = TimeSpan.FromSeconds(40);

    private readonly List<string> _problems = [];
    private readonly HashSet<string> _shown = [];
    private IReadOnlyList<Rewrite> _rewritten = [];

    public string Step { get; private set; } = "start";

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>What the round noted without failing: errors that name what they refused, which should be warnings.</summary>
    public IReadOnlyList<string> Notes { get; private set; } = [];

    /// <summary>Plays the round; gives the faults found, the first step that could not be carried out among them.</summary>
    public IReadOnlyList<string> Play()
    {
        try
        {
            Do("start", Start);
            _rewritten = rewrittenAtStart?.Invoke() ?? [];
            if (heldAtStart?.Invoke() is { } held)
            {
                Do("handover", () => _problems.AddRange(HandoverCheck.After(game, held)));
            }

            Do("classic turn", () => Turn(GameMode.Classic, isContinue: true));
            Do("challenge turn", () => Turn(GameMode.Challenge, isContinue: false));
            Do("level", EndALevel);
            Do("shape turn", ShapeTurn);
            Do("daily card", ClaimADailyCard);
            Do("store", OpenTheStore);
            Do("lobby screens", OpenTheLobbyScreens);
            Do("leaderboard", OpenTheLeaderboard);
            Do("event", OpenTheEvent);
            Do("session", KeepTheSession);
            Do("wallet", CompareWallets);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Failed(exception, Step, trace, _problems);
        }

        Notes = Judge(game, _shown, readings, _problems, _askedFor, capsPlanted, isPlantedInTheWallet);

        var read = readings?.Invoke() ?? new(game.LaunchesAt.Count);
        trace?.WriteLine($"  read {read.Reads} time(s), in {read.Places} place(s), from line {read.From} of the log; refused: "
            + (read.Refused is { } refused ? string.Join(", ", refused.Select(method => $"{method.Key} {method.Value}")) : "not counted"));

        // A value that the game rewrote as it started is one it refused: the log since the launch that read it must name it.
        var unnamed = SilentRefusal.Unnamed(_rewritten, game.Log.Skip(read.From)).ToArray();
        if (SilentRefusal.IsFault)
        {
            _problems.AddRange(unnamed);
        }
        else
        {
            Notes = [.. Notes, .. unnamed];
        }

        return _problems;
    }

    /// <summary>A round's failed step, told by the step: a driver's failure by its first line, anything else by what it threw.</summary>
    internal static void Failed(Exception exception, string step, TextWriter? trace, List<string> problems)
    {
        if (exception is DriverException)
        {
            trace?.WriteLine(exception.Message);
            problems.Add($"{step}: {FirstLine(exception.Message)}");
        }
        else
        {
            problems.Add($"{step}: threw {exception.GetType().Name}: {FirstLine(exception.Message)}");
        }
    }

    /// <summary>What a round showed and logged, judged: its problems added to the round's, its notes returned.</summary>
    /// <param name="askedFor">The places in the log of lines that the round's own asking brought, which are passed over.</param>
    internal static string[] Judge(
        TestGame game,
        IEnumerable<string> shown,
        Func<Readings>? readings,
        List<string> problems,
        IReadOnlyCollection<int>? askedFor = null,
        IReadOnlyCollection<decimal>? capsPlanted = null,
        bool isSpentFrom = false)
    {
        problems.AddRange(SweepCheck.OfShown(shown, capsPlanted, isSpentFrom));
        LogEntry[] log = [.. game.Log.Where((_, index) => askedFor?.Contains(index) != true)];
        problems.AddRange(SweepCheck.OfLog(log, readings?.Invoke() ?? new(game.LaunchesAt.Count)));
        return [.. SweepCheck.NotesOfLog(log)];
    }

    private void Start() => game.UntilInLobby(StartPatience).Until(NavigationRoutes.JourneyPopup, StartPatience).Wait(2);

    private static string FirstLine(string text) => text.Split('\n')[0];

    private void Do(string step, Action action)
    {
        Step = step;
        action();
        Look();
        trace?.WriteLine($"  {step} done at {game.Loop.Clock.GetUtcNow():T}: {string.Join(", ", game.OpenRoutes.Select(Routes.NameOf))}");
    }

    /// <summary>Notes the texts on screen, so that a number shown below 0 on any screen of the round is found.</summary>
    private void Look()
    {
        foreach (var label in game.FindAll<Label>())
        {
            _shown.Add(label.Text);
        }
    }

    private void Turn(GameMode mode, bool isContinue)
    {
        game.StartGame(mode, isContinue).Until(NavigationRoutes.GameplayScene, Patience)
            .Until(() => IsReadyOrOver() || game.CanTap(SkipTutorial), Patience, $"a hand to play in {mode}");

        // A player new to the mode, as one moved with no data is, meets its tutorial first, and skips it as a player may.
        if (!IsReadyOrOver())
        {
            Look();
            game.Tap(SkipTutorial).Until(IsReadyOrOver, Patience, $"a hand to play in {mode} after its tutorial");
        }

        Look();
        HoldNotWonAsItOpens();
        if (game.IsGameOver)
        {
            HomeFromTheResult(toTheMap: false);
            return;
        }

        game.Bot.Play(moves: 1);
        Look();
        Home(mode, isWin: false);
    }

    private Node? Board() => game.FindAll<Node>()
        .FirstOrDefault(node => node.GetType().Name.EndsWith("GameplayView", StringComparison.Ordinal) && !node.IsDestroyed);

    private void ClaimADailyCard()
    {
        game.Open(NavigationRoutes.DailyRewardPopup).Until(NavigationRoutes.DailyRewardPopup, Patience).Wait(1);
        Look();
        if (game.CanTap("ClaimButton"))
        {
            game.Tap("ClaimButton").Wait(3);
            Look();
        }

        CloseAll();
    }

    /// <summary>The store, from the wallet; one switched off in the content, or coins not yet open to the player, are not there.</summary>
    private void OpenTheStore()
    {
        if (!game.Get<IStoreModel>().IsStoreFeatureAvailable
            || !game.Get<ICurrencyManager>().IsCurrencyAvailable(CurrencyItemConstants.CoinItemId))
        {
            return;
        }

        CloseAllOver("CoinWalletWidgetView");
        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup, Patience).Wait(1.5);
        Look();
        Buy();
        CloseAll();
    }

    /// <summary>Buys the bundle of coins and pays, when the store offers it, so that the purchase's answers are read.</summary>
    private void Buy()
    {
        const string Bundle = CrashChild.Bundle;

        // Offline, as a game whose login answers could not be read goes on, nothing is bought: the buy button asks for the connection.
        if (!game.IsSignedIn || game.FindAll(Bundle).FirstOrDefault() is not { } offer)
        {
            return;
        }

        var store = game.Find<StorePopupView>();
        store.Offers.ScrollTo(offer);
        game.Until(() => game.CanTap($"{Bundle}/BuyButton"), Patience, "the bundle's buy button")
            .Tap($"{Bundle}/BuyButton")
            .Wait(2)
            .Until(
                () => game.CanTap($"{nameof(PaymentSheetView)}/PayButton") || IsToldFailed() || IsRefusedQuietly(store),
                Patience,
                "the payment sheet or the purchase's failure");

        // A product that the platform's store does not sell never starts: the tap lifts its overlay and leaves the store as it was.
        if (IsRefusedQuietly(store))
        {
            return;
        }

        // An invoice that cannot be paid ends the purchase as failed, and the player is told so: that is a sound end.
        if (IsToldFailed())
        {
            game.Wait(1);
            Look();
            game.Tap("ContinueButton").UntilClosed(NavigationRoutes.PurchaseFailedPopup, Patience);
            return;
        }

        game.Tap($"{nameof(PaymentSheetView)}/PayButton")
            .Until(() => IsToldFailed() || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), Patience, "the purchase's end")
            .Wait(1);
        Look();
    }

    private bool IsToldFailed() => game.IsOpen(NavigationRoutes.PurchaseFailedPopup);

    private bool IsRefusedQuietly(StorePopupView store) =>
        !store.PurchaseLoadingView.Active && !game.Get<IStoreProvider>().IsPurchaseUnderWay
        && !game.FindAll<PaymentSheetView>().Any() && !IsToldFailed();

    /// <summary>The leaderboard of the tournament that runs, as its widget opens it; with none running there is none to open.</summary>
    private void OpenTheLeaderboard()
    {
        CloseAll();
        if (game.TournamentOrNone is null)
        {
            return;
        }

        if (game.TournamentProgression.isWinToStart)
        {
            OpenTheTournamentToCome();
            return;
        }

        game.Open(NavigationRoutes.LeaderBoardPopup, LeaderBoardPopupPresenter.From("Tap on icon in lobby"))
            .Until(NavigationRoutes.LeaderBoardPopup, Patience).Wait(2);
        Look();
        OpenTheLeaderboardScreens();
        CloseAll();
    }

    /// <summary>
    /// The event's screen, opened by the map's widget as a player opens it. An event that is over shows no widget, but offline, where
    /// the next one cannot start: a running one that shows none cannot be reached, which is a fault.
    /// </summary>
    private void OpenTheEvent()
    {
        if (game.PuzzleEventOrNone is not { } running)
        {
            return;
        }

        ToTheMapWith(TestGame.PuzzleWidgetButton);
        if (!game.CanTap(TestGame.PuzzleWidgetButton) && !running.IsInProgress)
        {
            trace?.WriteLine("    the event is over: the map shows no widget for it");
            return;
        }

        game.OpenPuzzleScreenFromTheWidget();
        Look();
        PlaceAPuzzlePiece();
        Home(GameMode.LiveOpsPuzzle, isWin: false);
    }

    /// <summary>
    /// Leaves the game and comes back, as the server clock is set again then, and lets the session run into its last minute, when it
    /// is refreshed: so that the answers of both are read.
    /// </summary>
    private void KeepTheSession()
    {
        CloseAll();
        game.Blur().Wait(1).Focus().Wait(2);
        if (game.Get<ITidewheelSessionExpirationHandler>().GetSessionExpirationCountDown() is { } text
            && TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var left) && left > LastMinute)
        {
            game.Skip(left - LastMinute).Wait(5);
        }

        CloseAll();
    }

    private void CompareWallets()
    {
        CloseAll();
        game.Wait(2).Sync().Wait(2).Sync();
        var account = HandoverCheck.SignedInAccount(game);
        var inventory = game.Inventory();

        // A game that could not log in counts its changes on top of the balance that it last knew, and keeps them for a start that
        // logs in: the server must still hold that balance.
        var cache = game.Get<IInventoryLocalData>();
        long Unsent(string item) => game.IsSignedIn ? 0 : cache.PendingAmountOf(item);
        var items = Ledger.Items.ToDictionary(
            item => item, item => ((long)inventory.GetCount(item) - Unsent(item), account.BalanceOf(item)));
        _problems.AddRange(SweepCheck.OfWallet(items, walletsAgree, isPlantedInTheWallet));
    }

    /// <summary>Back to the lobby as a game's end leads there, with the game on the board left.</summary>
    private void Home(GameMode mode, bool isWin)
    {
        game.LeavingForTheLobby();
        Dictionary<string, object?> parameters = new() { [NavigationParams.GameMode] = mode, [NavigationParams.Win] = isWin };

        // As the game leaves each: a journey level's curtain waits for the map, a classic or daily game's lands on its own tab, where
        // a curtain waiting for the map stays down over it.
        var loading = game.Get<ILoadingPopupService>();
        if (mode is GameMode.Mix or GameMode.Shape)
        {
            loading.StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, parameters, null);
        }
        else
        {
            loading.StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, parameters, null);
        }

        game.Until(
                () => game.IsOpen(NavigationRoutes.LobbyScene) && !game.IsOpen(NavigationRoutes.GameplayScene), StartPatience, "the lobby")
            .Wait(1);
        CloseAll();
    }

    /// <summary>
    /// A level or game won as it opens, its first hand ready or the game over, is a win and its rewards for nothing: no goal was left
    /// to it, or each was met unplayed.
    /// </summary>
    private void HoldNotWonAsItOpens(string what = "") =>
        _problems.AddRange(SweepCheck.OfOpenings([(what.Length == 0 ? Step : $"{Step}: {what}", game.State)]));

    /// <summary>A game's hand can be played, or the game is over already, as a goal met by nothing is.</summary>
    private bool IsReadyOrOver() =>
        game.IsGameOver || game.State == GameplayState.GameActive && WayOn.IsHandReady(game);

    private bool IsOnTheMap() =>
        game.IsOpen(NavigationRoutes.LobbyScene) && game.IsOpen(NavigationRoutes.JourneyPopup)
        && !game.IsOpen(NavigationRoutes.GameplayScene);

    /// <summary>
    /// Brings up the map with a control of it in reach, as a player who wants it does: what came up over the lobby closed, and the map's
    /// own tab tapped where a game's end left another tab open. The first levels' lobby shows no tabs, and no mode but the journey: the
    /// round's own turn of the challenge leaves its tab open there, and the map is opened as its tab opens it.
    /// </summary>
    private void ToTheMapWith(string control)
    {
        const string MapTab = "LobbyBottomPanelView/JourneyTab";
        CloseAll();
        if (!game.IsOpen(NavigationRoutes.JourneyPopup))
        {
            (game.CanTap(MapTab) ? game.Tap(MapTab) : game.Open(NavigationRoutes.JourneyPopup))
                .Until(NavigationRoutes.JourneyPopup, Patience).Wait(0.5);
        }

        CloseAllOver(control);
    }

    /// <summary>Closes what comes up over the lobby until the control can be tapped: the popup queue brings news after a game.</summary>
    private void CloseAllOver(string control)
    {
        for (var tries = 0; tries < 8 && !game.CanTap(control); tries++)
        {
            CloseAll();
        }
    }

    /// <summary>
    /// Closes what has come up over the lobby, as a player who wants the map would, until nothing more comes for a while.
    /// </summary>
    private void CloseAll()
    {
        for (var (taps, idle) = (0, 0); taps < 30 && idle < 4; taps++)
        {
            // An ad between games runs to its end, as a player waits for it.
            if (game.Sees(nameof(HouseAdView)))
            {
                game.Until(() => !game.Sees(nameof(HouseAdView)), 60, "an ad to end");
            }

            var tapped = WayOn.Tap(game, homeward: true, may: node => node.Name != "ClaimButton");
            idle = tapped is null ? idle + 1 : 0;
            if (tapped is not null)
            {
                trace?.WriteLine($"    tapped {tapped}");
            }

            game.Wait(0.5);
            Look();
        }
    }
}
