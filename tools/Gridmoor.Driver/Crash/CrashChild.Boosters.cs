using Gridmoor.Driver.Soak;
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
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Driver.Crash;

/// <summary>The steps that spend a booster of the level's bar or the cleaner, and the watch on the board that owes the spend.</summary>
public static partial class CrashChild
{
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
}
