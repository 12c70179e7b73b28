using System.Diagnostics;
using System.Text;
using Gridmoor.Driver.Soak;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Views;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Ads;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// The game process that the crash rounds kill: it plays, buys, saves and syncs on a data folder, and says on its output what it
/// is doing and, after each step has been saved, what the player holds.
/// </summary>
public static partial class CrashChild
{
    public const string Doing = "doing ";
    public const string Saved = "saved ";

    /// <summary>What the step under way gives if it is carried out once; a step may end in more than one way.</summary>
    public const string Outcome = "outcome ";
    public const string Done = "done";

    /// <summary>Begins the line that says which end a child that is to die in one means to reach, so that a run counts how often.</summary>
    public const string DiesIn = "to die ";

    /// <summary>
    /// What a finished step must give once it has done what it is for, one line for each way it may end: a booster that acted was
    /// spent, and the step can no longer end as it began. A kill may still find either, as the game's writes may not have landed.
    /// </summary>
    public const string Expect = "expect ";

    /// <summary>
    /// What a spend must give once the board with the booster's effect, its spend owed, has reached the folder, one line for each way
    /// the level may end: from then on a start finds the spend made, even after a kill.
    /// </summary>
    public const string Landed = "landed ";

    /// <summary>Begins the line that says how a booster or the cleaner is paid for, before its use.</summary>
    public const string Spending = "spending: ";

    /// <summary>
    /// Begins the line that says a step could not find its way to what it was to do: the child's trouble, not the game's.
    /// </summary>
    public const string Lost = "lost its way ";

    /// <summary>Said of each pair of one action's writes that fell apart and that the table of such writes does not settle.</summary>
    public const string Apart = "apart ";

    /// <summary>A bundle of coins only, so that a purchase shows as a plain number.</summary>
    public const string Bundle = "coins_500";

    public const int BundleCoins = 500;

    /// <summary>
    /// The steps to draw from. A win comes twice as often as the others, as its payment is what most rounds must hold to account; the
    /// puzzle gift is claimed when it can be, and is a win otherwise. A boost spends a booster of the level's bar, and a clean the
    /// cleaner, each held or bought. A classic step plays a few turns of the classic game, or to its loss, and a challenge step a day.
    /// </summary>
    public static readonly string[] Steps =
        ["win", "win", "play", "buy", "sync", "daily", "gift", "boost", "clean", ClassicStep, ChallengeStep];

    /// <summary>The step after each of those, in which the popups that it held back come up and are closed.</summary>
    public const string Popups = "popups";

    /// <summary>The shipped content, tournaments and the puzzle event live.</summary>
    public static ContentHost Content => new();

    /// <param name="killAtWrite">When above 0, the process kills itself just before that write to its folder after start-up.</param>
    /// <param name="killAtServerWrite">When above 0, the process kills itself as the local server writes its database that often.</param>
    /// <param name="killAtEndWrite">
    /// When above 0, the process kills itself just before that write of an end's sections made while its game shows won or lost: a
    /// journey level's, a classic game's loss or a challenge day's win, drawn as the process starts (<see cref="EndKill"/>).
    /// </param>
    public static int Run(
        string folder, int seed, DateTimeOffset now, int steps, int killAtWrite, int killAtServerWrite = 0, int killAtEndWrite = 0)
    {
        var chance = new Random(seed);
        using var game = TestGame.Launch(new TestGameOptions { DataFolder = folder, Seed = seed, Now = now, Content = Content });
        game.AllowErrors("");
        var apart = new ApartWatch(game.Writes);
        void TellApart() => Array.ForEach([.. apart.Unsettled()], pair => Say($"{Apart}{pair}"));
        ToLobby(game.UntilStarted(90));
        TellApart();
        Say($"{Saved}{Holdings.Of(game).ToJson()}");
        var ends = killAtEndWrite > 0 ? new EndKill(game, folder, killAtEndWrite, new Random(seed + 1)) : null;
        if (ends is not null)
        {
            Say($"{DiesIn}{ends.As.Trim()}");
        }

        if (killAtWrite > 0 || ends is not null)
        {
            var writes = 0;
            game.Disk.FailWrites = path =>
            {
                var atEnd = ends?.IsAt(path) == true;
                if ((killAtWrite > 0 && Interlocked.Increment(ref writes) == killAtWrite) || atEnd)
                {
                    TellApart();
                    Say($"killing before writing {Path.GetRelativePath(folder, path)}{(atEnd ? ends!.As : "")}");
                    Process.GetCurrentProcess().Kill();
                }

                return false;
            };
        }

        if (killAtServerWrite > 0)
        {
            KillAsTheServerWrites(Path.Combine(folder, "server", "server.db-wal"), killAtServerWrite);
        }

        for (var step = 0; step < steps; step++)
        {
            // Two fifths of the children begin with a win, a third with a spend and one in eight with a classic game or a challenge
            // day, so that most rounds that kill after their first step have a payment, a spend or a mode's game to check. The puzzle
            // gift is ready once a day at most: half the steps that find it ready claim it.
            var what = ends is not null ? ends.Step(step) : (step, chance.NextDouble()) switch
            {
                (0, < 0.4) => "win",
                (0, < 0.6) => "boost",
                (0, < 0.73) => "clean",
                (0, < 0.8) => ClassicStep,
                (0, < 0.85) => ChallengeStep,
                _ => Steps[chance.Next(Steps.Length)],
            };
            // A card ready is claimed in half the steps that find it after the first, and in three of ten first steps, which most rounds
            // end in: a card paid twice must show in a short run.
            what = (IsGiftReady(game), what) switch
            {
                (true, _) when ends is null && chance.NextDouble() < 0.5 => "gift",
                (false, "gift") => "win",
                _ when ends is null && IsCardReady(game) && chance.NextDouble() < (step == 0 ? 0.3 : 0.5) => "daily",
                _ => what,
            };

            Say($"{Doing}{what}");
            using (var hold = new PopupHold(game))
            {
                try
                {
                    // Whatever came up since the last step, such as the puzzle screen arriving late, is left first.
                    ToLobby(game);
                    Do(game, what, chance, hold, ends);
                }
                catch (LostWay lost)
                {
                    Say($"{Lost}{what}: {lost.Message}");
                    hold.Take();
                    ToLobby(game);
                }

                game.Blur().Focus();
                TellApart();
                Say($"{Saved}{Holdings.Of(game).ToJson()}");
            }

            // What the step held back comes now, as a step of its own, which gives nothing.
            Say($"{Doing}{Popups}");
            ToLobby(game).Blur().Focus();
            TellApart();
            Say($"{Saved}{Holdings.Of(game).ToJson()}");
        }

        Say(Done);
        return 0;
    }

    /// <summary>
    /// Holds the popups of the tournaments, the puzzle event, the store's offers and the daily cards back in the queue while a step is
    /// under test, so that their welcomes, tutorials, results and gifts come after it rather than in its middle. What is above them (a
    /// win's reward, a purchase's success, a restored balance) still shows. A level's own popups are below them too, so a step that
    /// plays holds the queue only once it is back in the lobby.
    /// </summary>
    private sealed class PopupHold(TestGame game) : IDisposable
    {
        private IDisposable? _held;

        public void Take() => _held ??= game.Get<INavigationQueueManager>().Hold(PopupPriority.LevelRewardClaim);

        public void Dispose()
        {
            _held?.Dispose();
            _held = null;
        }
    }

    /// <summary>Watches the server's write-ahead log from another thread, and dies in the middle of the server's writes.</summary>
    private static void KillAsTheServerWrites(string log, int count)
    {
        // The server may remove the log between the look and the reading, so a log that is gone counts as none.
        static (long, DateTime) Stamp(string path)
        {
            var file = new FileInfo(path);
            try
            {
                return file.Exists ? (file.Length, file.LastWriteTimeUtc) : (0, default);
            }
            catch (FileNotFoundException)
            {
                return (0, default);
            }
        }

        var watcher = new Thread(() =>
        {
            var (last, changes) = (Stamp(log), 0);
            while (true)
            {
                if (Stamp(log) is var stamp && stamp != last)
                {
                    last = stamp;
                    if (++changes == count)
                    {
                        Say("killing while the server writes");
                        Process.GetCurrentProcess().Kill();
                    }
                }

                Thread.Sleep(1);
            }
        });
        watcher.IsBackground = true;
        watcher.Start();
    }

    /// <summary>
    /// Dismisses what stands in the way until the journey map is up, quiet, with nothing over it. Nothing is claimed on the way but
    /// what the holdings count as owed already: the checker knows of every claim that the child makes.
    /// </summary>
    public static TestGame ToLobby(TestGame game, int glances = 900)
    {
        // The daily cards are only ever closed here, never claimed: they wait until their close button can be pressed.
        var glance = 0;
        for (; ClosePurchaseSuccess(game) || CloseNoAdsNotice(game) || CloseDailyRewards(game)
            || (!IsDailyRewardsOpening(game) && WayOn.Tap(game, homeward: true, IsOwedClaim) is not null) || !IsInLobby(game); glance++)
        {
            if (glance >= glances)
            {
                throw game.Failure("The lobby cannot be reached.");
            }

            game.Step(20);
            PlayOn(game);
        }

        // A picture of the puzzle event finished on the map opens its screen by itself a moment later, also over what a tap opened
        // meanwhile, such as the daily cards: the lobby is quiet only once that screen has come and been left.
        // Its way back counts against the same patience, so that a screen that comes again each time it is left ends the child.
        if (IsPictureWhole(game) && game.TryUntil(() => !IsInLobby(game), 2))
        {
            return ToLobby(game, glances - glance);
        }

        return game.QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>
    /// Whether the puzzle event's picture last seen on the map is whole, which its screen opening shows and moves on from.
    /// </summary>
    private static bool IsPictureWhole(TestGame game) =>
        game.PuzzleEventOrNone is { } puzzle && puzzle.IsUnlockedPuzzle(game.Get<ILiveOpsPuzzleEventWidgetModel>().GetLastViewedPuzzleId());

    /// <summary>
    /// Closes a purchase's success, whose purchase was delivered already, as it shows. A purchase that a kill left unconfirmed is
    /// delivered again a few seconds into the next run, and its success may come over the daily cards opened at the start: it covers
    /// their close button, and the cards wait for that button, so it is closed first.
    /// </summary>
    private static bool ClosePurchaseSuccess(TestGame game)
    {
        const string Close = $"{nameof(PurchaseSuccessPopupView)}/CloseButton";
        if (!game.IsOpen(NavigationRoutes.PurchaseSuccessPopup) || !game.CanTap(Close))
        {
            return false;
        }

        game.Tap(Close);
        return true;
    }

    /// <summary>
    /// Closes the daily cards when they open by themselves, as at a start: a card is claimed only by the step that means to, so that
    /// what it pays is expected.
    /// </summary>
    private static bool CloseDailyRewards(TestGame game)
    {
        const string Close = $"{nameof(DailyRewardPopupView)}/CloseButton";
        if (!game.IsOpen(NavigationRoutes.DailyRewardPopup) || DailyAwards.Any(game.IsOpen) || !game.CanTap(Close))
        {
            return false;
        }

        game.Tap(Close);
        return true;
    }

    /// <summary>
    /// Whether a way on is no claim, or the claim of a win's coins, which the holdings count as owed: not a daily card, a booster's gift
    /// or anything else that would give what no outcome said. The cleaner's offer is given up, but for its tutorial's free sweep: a
    /// cleaner is spent only by the step that means to.
    /// </summary>
    public static bool IsOwedClaim(Node way) =>
        way.Closest<CleanerPopupView>() is { } offer ? way == offer.SurrenderButton || IsCleanerTutorial(offer)
        : way.Name != "ClaimButton" || way.Closest<CoinPopupView>() is not null;

    private static bool IsDailyRewardsOpening(TestGame game) =>
        game.IsOpen(NavigationRoutes.DailyRewardPopup) && !DailyAwards.Any(game.IsOpen);

    /// <summary>Taps a control of the lobby once whatever came up over it, such as a tournament's news, is out of the way.</summary>
    private static TestGame TapInLobby(TestGame game, string selector)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (ToLobby(game).TryUntil(() => game.CanTap(selector), 2))
            {
                return game.Tap(selector);
            }
        }

        throw new LostWay($"{selector} cannot be reached in the lobby{Over(game)}");
    }

    /// <summary>
    /// Opens the store from the wallet and taps the bundle's buy button. The puzzle event's screen has been seen to come up over the
    /// store, unasked, as a scene that was loading from the lobby arrives; it is left for another try.
    /// </summary>
    private static void TapBuy(TestGame game)
    {
        const string Buy = $"{Bundle}/BuyButton";
        for (var attempt = 1; ; attempt++)
        {
            TapInLobby(game, "CoinWalletWidgetView").TryUntil(() => game.IsOpen(NavigationRoutes.StorePopup), 10);
            game.Wait(1.5);
            if (game.IsOpen(NavigationRoutes.StorePopup) && !game.IsOpen(NavigationRoutes.GameplayScene)
                && game.FindAll(Bundle).FirstOrDefault() is { } bundle)
            {
                game.Find<StorePopupView>().Offers.ScrollTo(bundle);
                if (game.CanTap(Buy))
                {
                    game.Tap(Buy);
                    return;
                }
            }

            if (attempt == 3)
            {
                throw new LostWay($"the store does not stay open{Over(game)}");
            }

            ToLobby(game);
        }
    }

    /// <summary>A game that goes on, as after a second chance, is played to its end.</summary>
    private static void PlayOn(TestGame game)
    {
        if (!game.IsOpen(NavigationRoutes.GameplayScene) || game.Get<GameplayStateModel>().IsOver)
        {
            return;
        }

        if (WayOn.ShapePieces(game).Count > 0)
        {
            game.ShapeBot.Solve();
        }
        else if (WayOn.IsHandReady(game))
        {
            game.Bot.Play(1);
        }
    }

    private static bool IsInLobby(TestGame game) =>
        game.IsOpen(NavigationRoutes.LobbyScene) && !game.IsOpen(NavigationRoutes.GameplayScene)
            && !game.IsOpen(NavigationRoutes.LobbyLoading)
        && game.CanTap("JourneyPopupView/StartButton");

    private static void Do(TestGame game, string what, Random chance, PopupHold hold, EndKill? ends = null)
    {
        if (what is not ("win" or "play" or "boost" or "clean" or ClassicStep or ChallengeStep))
        {
            hold.Take();
        }

        switch (what)
        {
            case "win":
                Win(game, chance, hold.Take);
                break;
            case "play":
                var (coins, isContinued) = (LevelCoins(game), IsLevelContinued(game));
                var won = OpenLevelAndSayOutcomes(game)[1];
                if (game.Get<GameplayStateModel>().CurrentGameMode.Value == GameMode.Shape)
                {
                    game.ShapeBot.Place(0, game.ShapeBot.Pieces[0].TopLeftAnchorPoint);
                }
                else if (chance.NextDouble() < 1.0 / 3 || ends?.LosesLevel == true)
                {
                    // Lost, the cleaner's offer given up on the way back, so that a loss's writes are killed too.
                    PlayToLoss(game, chance, won, coins, isContinued);
                }
                else
                {
                    game.Bot.Play(chance.Next(1, 8));
                }

                LeaveByRelaunch(game, chance, hold);
                break;
            case "boost":
                try
                {
                    Boost(game, chance);
                }
                finally
                {
                    LeaveByRelaunch(game, chance, hold);
                }

                break;
            case "clean":
                try
                {
                    Clean(game);
                }
                finally
                {
                    LeaveByRelaunch(game, chance, hold);
                }

                break;
            case "buy":
                Say($"{Outcome}{Holdings.Of(game).Purchased(BundleCoins).ToJson()}");
                TapBuy(game);
                TapStep(game, "PaymentSheetView/PayButton");

                // A popup that opened meanwhile, such as a tutorial, holds the success back until it closes.
                game.TryUntil(() => game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);
                ToLobby(game);
                break;
            case "daily":
                ClaimDailyReward(game);
                ToLobby(game);
                break;
            case "gift":
                ClaimPuzzleGift(game);
                ToLobby(game);
                break;
            case ClassicStep:
                PlayClassic(game, chance, hold, toLoss: ends?.LosesClassic == true);
                break;
            case ChallengeStep:
                PlayChallenge(game);
                ToLobby(game);
                break;
            default:
                game.Sync();
                game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
                break;
        }
    }

    /// <summary>Leaves the level that is open as it stands, by closing the game and launching it again a while later.</summary>
    private static void LeaveByRelaunch(TestGame game, Random chance, PopupHold hold)
    {
        game.Relaunch(later: TimeSpan.FromMinutes(chance.Next(1, 90))).UntilStarted(90);
        hold.Take();
        ToLobby(game);
    }

    /// <summary>
    /// The step that opens the current level and uses a booster of its bar: one held, or one bought at its price in the content, as
    /// chance picks where both can be.
    /// </summary>
    private static void Boost(TestGame game, Random chance)
    {
        var ends = OpenLevelAndSayOutcomes(game);
        if (!game.TryUntil(() => WayOn.IsHandReady(game) && BarUse.Ready(game).Count > 0, 10))
        {
            throw new LostWay($"no booster of the bar can be used{Over(game)}");
        }

        var boosters = game.Get<IBoostersManager>();
        var ready = BarUse.Ready(game).ToLookup(id => boosters.GetBooster(id)?.Count > 0);
        // Where both can be, most uses buy: the first booster's levels, where it alone is ready, spend the ones held.
        var buys = !ready[true].Any() || (ready[false].Any() && chance.NextDouble() < 0.75);
        var choice = ready[!buys].ToList();
        var booster = choice[chance.Next(choice.Count)];
        Spend(game, ends, booster, buys ? BarUse.PriceOf(game, booster) : null, () => BarUse.Use(game, booster));
    }

    /// <summary>
    /// The step that opens the current level, plays it well until its goals are far enough along for the cleaner and then badly until
    /// nothing fits, and takes the cleaner it offers: the one held, or one bought at the price the content sets for the offer. Its
    /// tutorial's free sweep is left to the way home.
    /// </summary>
    private static void Clean(TestGame game)
    {
        var ends = OpenLevelAndSayOutcomes(game);
        if (game.Mode != GameMode.Mix)
        {
            throw new LostWay($"a level of {game.Mode} offers no cleaner{Over(game)}");
        }

        var (state, goals) = (game.Get<GameplayStateModel>(), game.Get<IJourneyGoalsProgress>());
        var enough = game.Get<CleanerSettings>().cleanerActivationAfterGoalPercent + 10;
        for (var move = 0; move < 200 && state.State.Value == GameplayState.GameActive && GoalsDone(game, goals) < enough; move++)
        {
            game.Bot.Play(1);
        }

        game.Bot.Play(2000, badly: true);
        if (!game.TryUntil(() => game.IsOpen(NavigationRoutes.CleanerEndGameBoosterPopup), 10)
            || game.Wait(1.5).FindAll<CleanerPopupView>().LastOrDefault() is not { IsDestroyed: false } offer)
        {
            throw new LostWay($"no cleaner is offered{Over(game)}");
        }

        if (IsCleanerTutorial(offer))
        {
            return;
        }

        var coins = game.Inventory().GetCount(CurrencyItemConstants.CoinItemId);
        var price = CleanerPrice(game);
        var (button, paid) = offer switch
        {
            { ButtonYellow: { Active: true } held } when game.Get<IBoostersModel>().GetBoosterCount(KnownBoosters.CleanerId) > 0 =>
                (held.Button, (int?)null),
            { PurchaseButton.Active: true } when coins >= price => (offer.PurchaseButton, price),
            _ => throw new LostWay($"the cleaner can be neither used nor bought with {coins} coins at {price}"),
        };

        var grid = game.Get<GameModeGridModel>();
        Spend(game, ends, KnownBoosters.CleanerId, paid, () =>
        {
            var hasSwept = false;
            void Swept() => hasSwept = true;
            grid.OnCleaningProcessLaunch += Swept;
            try
            {
                TapStep(game, button);
                game.TryUntil(() => hasSwept, 10);
                game.Wait(1);
            }
            finally
            {
                grid.OnCleaningProcessLaunch -= Swept;
            }

            return hasSwept;
        });
    }

    /// <summary>How far the level's goals are done, in percent, as the cleaner's offer reckons it.</summary>
    private static float GoalsDone(TestGame game, IJourneyGoalsProgress goals) => LevelCleaningService.CalculateGoalCompletionPercent(
        game.Get<IJourneyModel>().JourneyProgress.generateLevel.goalData ?? [], goals.RemainingGoals ?? []);

    /// <summary>
    /// The cleaner's price at the offer that is open, from the content: its play-on price for the offers the level has shown.
    /// </summary>
    private static int CleanerPrice(TestGame game)
    {
        var prices = game.Get<CoinsCollection>().FirstOrDefault()?.playOnCoins ?? [];
        var shown = game.Get<CleanerProgressionHandler>().AmountImpressionsOnLevelPerSession;
        return prices.Length == 0 ? 0 : prices[Math.Clamp(shown - 1, 0, prices.Length - 1)];
    }

    /// <summary>Whether the cleaner's offer is its tutorial, which can neither be given up nor runs out: its sweep is free.</summary>
    private static bool IsCleanerTutorial(CleanerPopupView offer) => !offer.SurrenderButton.Active && !offer.TimeoutSlider.Active;

    /// <summary>
    /// Says what a use of a booster may leave at a kill, from each way the level may end: the booster held, less one; or one bought at
    /// its price, kept or used. Then uses it, says when the board that owes its spend has reached the folder, and once it has acted,
    /// says that the step must end with it spent.
    /// </summary>
    /// <param name="price">The coins it is bought for; null when one held is used.</param>
    /// <param name="use">Uses it on screen; true once it has acted.</param>
    private static void Spend(TestGame game, IReadOnlyList<Holdings> ends, string booster, int? price, Func<bool> use)
    {
        Holdings Spent(Holdings end) => price is { } coins ? end.Bought(-coins) : end.Plus(booster, -1);
        var kept = price is { } paid ? ends.Select(end => end.Bought(-paid).Plus(booster, 1)) : [];
        Say($"{Spending}{(price is null ? "one held" : $"one bought for {price} coins")} {booster}");
        foreach (var outcome in kept.Concat(ends.Select(Spent)))
        {
            Say($"{Outcome}{outcome.ToJson()}");
        }

        var hasActed = false;
        using (new BoardWatch(game, booster, () => Array.ForEach([.. ends.Select(Spent)], spent => Say($"{Landed}{spent.ToJson()}"))))
        {
            hasActed = use();
        }

        if (hasActed)
        {
            foreach (var end in ends)
            {
                Say($"{Expect}{Spent(end).ToJson()}");
            }
        }
    }

    /// <summary>
    /// Watches the writes to the folder for the journey's section that owes a new spend of the booster, and tells once that write has
    /// landed (<see cref="OwingWrite"/>): at a write asked for in a later frame, or when the watch ends a frame or more after it.
    /// </summary>
    private sealed class BoardWatch : IDisposable
    {
        private readonly TestGame _game;
        private readonly string _booster;
        private readonly Action _landed;
        private readonly Predicate<string>? _before;
        private readonly int _owedBefore;
        private readonly int _loop = Environment.CurrentManagedThreadId;
        private readonly Lock _gate = new();
        private readonly OwingWrite _owing = new();
        private bool _hasLanded;

        public BoardWatch(TestGame game, string booster, Action landed)
        {
            (_game, _booster, _landed, _before) = (game, booster, landed, game.Disk.FailWrites);
            _owedBefore = Owed();
            game.Disk.FailWrites = Admit;
        }

        public void Dispose()
        {
            _game.Disk.FailWrites = _before;
            lock (_gate)
            {
                Land(_owing.Asked(_game.Loop.Frame, isOwing: false));
            }
        }

        private bool Admit(string path)
        {
            var isLoop = Environment.CurrentManagedThreadId == _loop;
            if (isLoop)
            {
                // Told before a kill at this write can come.
                lock (_gate)
                {
                    Land(_owing.Asked(_game.Loop.Frame, isOwing: false));
                }
            }

            var isRefused = _before?.Invoke(path) == true;
            if (isLoop && !isRefused && Path.GetFileNameWithoutExtension(path) == nameof(JourneyProgress))
            {
                lock (_gate)
                {
                    _owing.Asked(_game.Loop.Frame, isOwing: Owed() > _owedBefore);
                }
            }

            return isRefused;
        }

        private void Land(bool hasLanded)
        {
            if (hasLanded && !_hasLanded)
            {
                _hasLanded = true;
                _landed();
            }
        }

        private int Owed() => _game.Get<IUserProfile>().JourneyProgress.owedSpends?.Count(spend => spend.itemId == _booster) ?? 0;
    }

    /// <summary>
    /// When a write that the main loop asked for has reached the folder. The game's writes are made off the main loop, one at a time
    /// and in order, and a stepped clock waits for them all as each frame begins: a write asked for in one frame has landed once a
    /// later frame has begun, and not before, whatever was asked for after it in its own frame.
    /// </summary>
    public sealed class OwingWrite
    {
        private int? _askedIn;

        /// <summary>Takes a write asked for in the given frame, the one to watch when it owes; true once that one has landed.</summary>
        public bool Asked(int frame, bool isOwing)
        {
            if (_askedIn is null && isOwing)
            {
                _askedIn = frame;
            }

            return frame > _askedIn;
        }
    }

    /// <summary>
    /// The step that plays the current level to its end and back to the lobby, where the popups are held. A level on which nothing
    /// fits may still be won by the cleaner's sweep, and a win waits for the popup queue to empty: the popups are held only once the
    /// level is over and left.
    /// </summary>
    /// <summary>Whether a write is of the journey's section, which holds what a level's end changes.</summary>
    private static bool IsJourneyWrite(string folder, string path) =>
        Path.GetRelativePath(folder, path).StartsWith($"userProfile/{nameof(JourneyProgress)}", StringComparison.Ordinal);

    public static void Win(TestGame game, Random chance, Action holdPopups)
    {
        var (coins, isContinued, moves) = (LevelCoins(game), IsLevelContinued(game), game.Bot.Moves);
        var won = OpenLevelAndSayOutcomes(game)[1];
        if (game.Bot.Finish())
        {
            SayIfWonUnplayed(game, isContinued, moves);
            TakeReward(game, chance, won, coins);
        }
        else
        {
            ToLobby(game);
        }

        holdPopups();
        ToLobby(game);
    }

    /// <summary>
    /// Opens the current level and says how it may end: left as it is, won with its coins from the content, or lost. A gift that
    /// comes with the level's opening is part of where it starts from.
    /// </summary>
    /// <returns>The outcomes, the level left as it is first and won with its coins taken plainly next.</returns>
    private static Holdings[] OpenLevelAndSayOutcomes(TestGame game)
    {
        var (coins, streaks) = (LevelCoins(game), Holdings.Streaks(game));
        var outcomes = LevelOutcomes(game, OpenLevel(game), coins, streaks);
        foreach (var outcome in outcomes)
        {
            Say($"{Outcome}{outcome.ToJson()}");
        }

        return outcomes;
    }

    /// <summary>
    /// Opens the current level and gives what the player holds as it starts: with a gift that came with the opening, but from before
    /// the opening when it counted the level at once, as a game left with its goals done is won as soon as it is continued.
    /// </summary>
    public static Holdings OpenLevel(TestGame game)
    {
        var before = Holdings.Of(game);
        var start = Holdings.Of(StartLevel(game));
        return start.Level == before.Level ? start : before;
    }

    /// <summary>
    /// Starts the current level as a player does, with the map's start button and through the curtain, so that whatever the map or
    /// the queue does as a level starts happens here too. Only a map that will not start one (offline, its limits spent) has it
    /// opened straight.
    /// </summary>
    private static TestGame StartLevel(TestGame game)
    {
        TapInLobby(game.SkipLevelTutorials(), "JourneyPopupView/StartButton");
        if (game.TryUntil(() => game.IsOpen(NavigationRoutes.GameplayScene) && game.State > GameplayState.PreLevel, 30))
        {
            return game;
        }

        Say("the map's start opened no level: opening it straight");
        return ToLobby(game).OpenLevel();
    }

    /// <summary>
    /// How a level that is open may end: left as it is, won with its coins, or lost; and each may come with the cleaner's first offer,
    /// whose tutorial gives the gift that the content sets. A cleaner held is spent only by the step that means to, which says so.
    /// </summary>
    public static Holdings[] LevelOutcomes(TestGame game, Holdings start, int coins, bool streaks)
    {
        start = start.Gathering(EventHoldings.LevelXp(game));
        // The win comes right after the level left as it is: callers take it from there.
        Holdings[] ends = [start.Won(coins, streaks, TournamentPoint(game)), start.Lost(streaks)];
        if (game.Get<ITutorialModel>().IsCleanerFullTutorialCompleted)
        {
            return [start, .. ends];
        }

        // The cleaner's gift may also come while the level is still open, as a kill leaves it.
        var gift = game.Get<CleanerSettings>().tutorialGift;
        return [start, .. ends, .. ends.Prepend(start).Select(end => end.Plus(KnownBoosters.CleanerId, gift))];
    }

    /// <summary>
    /// The tournament's point that a win of the level that is open brings: one, in a tournament that is running or waits for it.
    /// </summary>
    private static int TournamentPoint(TestGame game) =>
        game.Get<ITournamentModel>() is { IsAvailableFeature: true, IsOpenFeature: true } tournament
        && game.Get<IOfflineTournamentService>().IsCountingTournamentProgress
        && tournament.TournamentProgression is { isWinToStart: true } or { wasLaunched: true } ? 1 : 0;

    /// <summary>The coins that the content gives for the level that is to be played now.</summary>
    public static int LevelCoins(TestGame game)
    {
        var navigator = game.Get<IJourneyModel>().LevelNavigator;
        return navigator.GetLevelByOrder(navigator.GetCurrenOrder())?.levelRewards
            .Where(reward => reward.itemId == CurrencyItemConstants.CoinItemId)
            .Sum(reward => reward.amount) ?? 0;
    }

    /// <summary>
    /// Claims the daily cards that are ready, from the lobby's widget, and says what each one's content gives: the card, and the chest
    /// with it when the card is the last. The free card's claim readies an ad card, claimed next in the same visit, so that ad cards are
    /// claimed (and killed in) as often as the free one.
    /// </summary>
    private static void ClaimDailyReward(TestGame game)
    {
        const string Widget = nameof(DailyRewardChestWidgetView);
        if (!game.CanTap(Widget) || !game.Tap(Widget).TryUntil(() => game.IsOpen(NavigationRoutes.DailyRewardPopup), 5))
        {
            return;
        }

        var claims = 0;
        while (claims < 2 && game.IsOpen(NavigationRoutes.DailyRewardPopup) && ClaimReadyCard(game))
        {
            claims++;
        }

        LookAgain(game, claims);
    }

    /// <summary>Claims the first card of the open popup that is ready, if one is, and says what it gives.</summary>
    private static bool ClaimReadyCard(TestGame game)
    {
        game.Wait(1.5);
        if (game.FindAll<DailyRewardItemView>().FirstOrDefault(card => card.ClaimButton.Active
            && game.TapPoint(card.ClaimButton) is not null) is not { } card)
        {
            return false;
        }

        var model = game.Get<IDailyRewardsModel>();
        var items = model.DailyRewardItems;
        var before = Holdings.Of(game);

        // A card that its record says cannot be claimed now gives nothing: offered all the same, it could be claimed twice.
        var claimed = before with { Cards = Holdings.CardsOf(model, card.ViewDto.Id) };
        var withCard = !IsClaimable(game, card.ViewDto.Id) ? before
            : items.Single(item => item.id == card.ViewDto.Id).rewards
                .Aggregate(claimed, (held, reward) => held.Plus(reward.itemId, reward.amount));
        Say($"{Outcome}{withCard.ToJson()}");
        var cards = items.Where(item => item.type != DailyRewardsConstants.ExtraType).ToList();
        if (withCard != before && cards.Count > 0 && cards[^1].id == card.ViewDto.Id
            && items.LastOrDefault(item => item.type == DailyRewardsConstants.ExtraType) is { } chest)
        {
            Say($"{Outcome}{chest.rewards.Aggregate(withCard, (held, reward) => held.Plus(reward.itemId, reward.amount)).ToJson()}");
        }

        TapStep(game, card.ClaimButton);

        // A card claimed by an ad pays once the ad has run to its end; the awards that follow close by themselves or by a tap. The ad
        // comes a moment after the tap: left before it, the popup's close calls the claim off.
        if (card.ViewDto.CanClaimByAd)
        {
            game.TryUntil(() => game.Sees(nameof(HouseAdView)) || DailyAwards.Any(game.IsOpen), 10);
        }

        game.TryUntil(() => !game.Sees(nameof(HouseAdView)) && !DailyAwards.Any(game.IsOpen), 60);
        return true;
    }

    /// <summary>Whether a card's record lets it be claimed: not claimed in this cycle, or, for a free card, with its wait over.</summary>
    private static bool IsClaimable(TestGame game, string id)
    {
        var model = game.Get<IDailyRewardsModel>();
        var (state, item) = (model.GetRewardStateById(id), model.DailyRewardItems.Find(item => item.id == id));
        return !state.isClaimed || item is { type: not DailyRewardsConstants.AdType } && state.timerIsRunning
            && ((DateTime)state.timerStartDate).AddSeconds(item.timer) <= game.Get<IUnbiasedTime>().UtcNow;
    }

    private static readonly Route[] DailyAwards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    /// <summary>
    /// Takes a won level's coins as a player may: plainly, through an ad watched to its end, cut short, or one that fails.
    /// </summary>
    private static void TakeReward(TestGame game, Random chance, Holdings won, int coins)
    {
        if (!game.TryUntil(() => game.CanTap($"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton"), 20))
        {
            return;
        }

        var way = chance.NextDouble() switch { < 0.4 => "claim", < 0.7 => "watch", < 0.85 => "close the ad", _ => "broken ad" };
        Say($"taking the reward: {way}");
        if (way == "claim")
        {
            TapStep(game, $"{nameof(WinScreenMultiplierPopupView)}/ClaimButton");
            return;
        }

        game.Find<WinScreenMultiplierPopupView>().OnRewardAdClaimButtonClicked += (_, multiplier) =>
            Say($"{Outcome}{won.Bought(MultiplierArc.Multiply(coins, multiplier) - coins).ToJson()}");
        var ads = game.Get<AdFaults>();
        ads.DisplayFailure = way == "broken ad";
        try
        {
            TapStep(game, $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton");
            if (way == "close the ad")
            {
                TapStep(game, $"{nameof(HouseAdView)}/CloseButton");
            }
            else
            {
                game.TryUntil(() => !game.IsOpen(NavigationRoutes.GameplayScene)
                    || (!game.Sees(nameof(HouseAdView)) && !game.IsOpen(NavigationRoutes.GameplayWinScreenMultiplierPopup)), 60);
            }
        }
        finally
        {
            ads.DisplayFailure = false;
        }
    }

    /// <summary>Whether the puzzle event's gift waits on the map for a tap.</summary>
    private static bool IsCardReady(TestGame game) => Holdings.Of(game).Cards?.Contains("ready", StringComparison.Ordinal) == true;

    private static bool IsGiftReady(TestGame game) => EventHoldings.Of(game).Gift > 0 && game.CanTap(GiftWidget);

    private const string GiftWidget = "LiveOpsPuzzleDailyBonusView/WidgetBtn";

    /// <summary>
    /// Claims the puzzle event's gift from the map, if it is ready. What it gives goes without saying: the holdings before it say that
    /// the gift could be claimed, which brings its pieces, once, without XP, and must have once it no longer can. The piece flies to
    /// the event's widget; whatever opens after it is left on the way back to the lobby.
    /// </summary>
    private static void ClaimPuzzleGift(TestGame game)
    {
        if (EventHoldings.Of(game).Gift == 0)
        {
            return;
        }

        TapInLobby(game, GiftWidget);
        game.TryUntil(() => EventHoldings.Of(game).Gift == 0, 10);
        game.Wait(2);
    }

    /// <summary>Taps what a step means to tap; a step that cannot find it has lost its way.</summary>
    private static TestGame TapStep(TestGame game, string selector, float seconds = 10) =>
        TapStep(game, () => game.FindAll(selector).FirstOrDefault(node => game.TapPoint(node) is not null), selector, seconds);

    private static TestGame TapStep(TestGame game, Node node, float seconds = 10) =>
        TapStep(game, () => game.TapPoint(node) is null ? null : node, node.Name, seconds);

    private static TestGame TapStep(TestGame game, Func<Node?> target, string name, float seconds)
    {
        if (game.TryUntil(() => target() is not null, seconds) && target() is { } node && game.TapPoint(node) is { } point)
        {
            return game.Tap(point);
        }

        throw new LostWay($"{name} is not to be found{Over(game)}");
    }

    /// <summary>What is open over the lobby, to tell where the child was when it lost its way.</summary>
    private static string Over(TestGame game) => $" (open: {string.Join(", ", game.OpenRoutes.Select(Routes.NameOf))})";

    private static readonly Stream Output = Console.OpenStandardOutput();

    /// <summary>
    /// Says a line in one write, which a pipe takes whole: the console's writer sends a long line in pieces, and a kill between them
    /// would leave the rounds half a line to read.
    /// </summary>
    /// <summary>Where a scenario that plays a step in its own process hears what the child says, in place of the output.</summary>
    private static readonly AsyncLocal<List<string>?> Heard = new();

    /// <summary>Gathers what the child says from here on in this flow of the calling scenario, rather than writing it out.</summary>
    public static List<string> Hear() => Heard.Value = [];

    private static void Say(string line)
    {
        if (Heard.Value is { } heard)
        {
            heard.Add(line);
            return;
        }

        Output.Write(Encoding.UTF8.GetBytes($"{line}\n"));
        Output.Flush();
    }

    /// <summary>A step that could not find what it was to tap: the child's own trouble, which it reports and gets over.</summary>
    private sealed class LostWay(string message) : Exception(message);
}
