/*
 * Sends a simulated game from the lobby towards a level and checks where the player stands once
 * the loading curtain has closed. Each scenario starts a game, provokes a failed start or a
 * particular moment, waits on routes as they open and close, and then reads which scenes or popups
 * are open. The failures come from two nested fakes that replace a bound service at start-up and
 * throw a fixed message, which the scenario also passes to AllowErrors as expected.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Lobby;

public sealed class CurtainScenarios
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_cannot_be_opened_leads_back_to_the_lobby(bool isBlack)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("gameMode");
        // The target mode is None, so the start has nothing to play and fails; the error text
        // allowed above is the one this request provokes.
        Dictionary<string, object?> noMode = new() { [NavigationParams.TransitionTo] = GameMode.None };
        var curtain = isBlack ? NavigationRoutes.LevelLoadingPopupBlackScreen : NavigationRoutes.LevelLoadingPopup;

        // Each case reaches its curtain by its own call: the black one is opened directly with the
        // gameplay scene as its target, the ordinary one by way of the navigation service.
        if (isBlack)
        {
            game.Get<ILoadingPopupBlackScreenWindow>().OpenScenePopup(NavigationRoutes.GameplayScene, noMode, null, isKeepOpenPopup: true);
        }
        else
        {
            game.Get<ISceneNavigationService>().StartGameplayScene(noMode);
        }

        // A closed curtain alone would not show that the lobby works again, so the start button is
        // tapped and a real level has to open after the failed one.
        game.Until(curtain).UntilClosed(curtain).Tap("StartButton").Until(NavigationRoutes.GameplayScene);
    }

    [Fact]
    public void A_game_whose_own_start_fails_behind_the_curtain_leads_back_to_the_lobby()
    {
        using var game = GameSetup.Start(bind: bind => bind.Instance<IRateUsHandler>(new BrokenRateUs())).AllowErrors(BrokenRateUs.Failure);

        game.Get<ISceneNavigationService>().StartGameplayScene(
            new Dictionary<string, object?> { [NavigationParams.TransitionTo] = GameMode.Challenge });

        game.Until(NavigationRoutes.LevelLoadingPopup).UntilClosed(NavigationRoutes.LevelLoadingPopup, 10).Wait(1);
        // Both scenes are checked as one pair, because an open lobby with the gameplay scene still
        // open beside it would not be a return.
        Assert.Equal((true, false), (game.IsOpen(NavigationRoutes.LobbyScene), game.IsOpen(NavigationRoutes.GameplayScene)));
    }

    [Fact]
    public void The_puzzle_screen_whose_start_fails_behind_the_curtain_leads_back_to_the_lobby()
    {
        // Only the tutorial's event throws, so reports sent earlier in the start-up pass and the
        // failure falls inside the puzzle screen's own start.
        var options = new TestGameOptions { Overrides = bind => bind.Instance<IAnalytics>(new AnalyticsBrokenAt(PuzzleTutorialStarted)) };
        using var game = TestGame.Start(Preset.AllUnlocked, options).AllowErrors(AnalyticsBrokenAt.Failure);

        // The welcome leads to the puzzle screen, whose start breaks as its tutorial begins.
        game.Until(NavigationRoutes.LiveOpsWelcomePopup, 30).Wait(1).Tap("LiveOpsWelcomePopupView/StartBtn");
        game.Until(NavigationRoutes.LevelLoadingPopup).UntilClosed(NavigationRoutes.LevelLoadingPopup, 10).Wait(1);

        Assert.Equal((true, false), (game.IsOpen(NavigationRoutes.LobbyScene), game.IsOpen(NavigationRoutes.GameplayScene)));
        // Proves that the fault was really hit: if the event were not sent, the failure would be
        // missing from the log.
        Assert.Contains(game.Log, entry => entry.ToString().Contains(AnalyticsBrokenAt.Failure));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_hard_levels_warning_stays_up_long_enough_to_read(int level, bool isHard)
    {
        using var game = TestGame.Start(new Preset(level)).Wait(3);

        // The check falls 0.8 after the scene opens, when level 10 must still show its warning and
        // level 11 must already be clear of the curtain.
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Wait(0.8);

        Assert.Equal(isHard, game.IsOpen(NavigationRoutes.LevelLoadingPopup));
        // Holds for both cases, so the hard level's longer warning must still end by itself.
        game.UntilClosed(NavigationRoutes.LevelLoadingPopup, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_ad_free_period_is_announced_in_the_lobby_but_never_over_a_level(bool startsGame)
    {
        using var game = LobbySteps.NewPlayer().Wait(1);
        List<Route> offered = [];
        // Records the routes as they are queued, so an offer counts even if its popup is not open
        // at the end.
        game.Get<INavigationQueueManager>().OnRouteEnqueued += offered.Add;
        var noAds = game.Get<INoAdsController>();
        // Clicks start in the very callback that ends the period, so the level begins at the
        // moment the announcement falls due. The handler is attached before the timer starts and
        // so cannot miss the end.
        noAds.OnNoAdsTimerEnd += () =>
        {
            if (startsGame)
            {
                game.Find<JourneyPopupView>().DefaultStartJourneyButtonView.StartButton.Click();
            }
        };

        // The period ends one second from the game's own clock, and the wait of 6 leaves room for
        // either the popup to be queued or the level to open.
        noAds.StartExpireTimer(game.Get<IUnbiasedTime>().UtcNow.AddSeconds(1));
        game.Wait(6);

        Assert.Equal(startsGame, game.IsOpen(NavigationRoutes.GameplayScene));
        Assert.Equal(!startsGame, offered.Contains(NavigationRoutes.NoAdsPopup));
    }

    private const string PuzzleTutorialStarted = "tutorial started";

    /// <summary>Drops every report, and fails at one event.</summary>
    private sealed class AnalyticsBrokenAt(string failingEvent) : IAnalytics
    {
        public const string Failure = "The analytics broke on purpose";

        public void SendEvent(string eventName, Dictionary<string, object?>? data = null)
        {
            if (eventName == failingEvent)
            {
                throw new InvalidOperationException(Failure);
            }
        }

        /// <summary>
        /// Forwards to the other overload without the parameter, so the chosen event fails
        /// whichever overload reports it.
        /// </summary>
        public void SendEvent<T>(string eventName, string parameterName, T parameter) => SendEvent(eventName);

        public void InitProductAnalytics(string productionKey, string developmentKey)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetUserProperty(string name, bool value)
        {
        }

        public void SetUserProperty(string name, int value)
        {
        }

        public void SetUserProperty(string name, string? value)
        {
        }

        public void SetUserProperty(string name, float value)
        {
        }

        public void SetDebugStatus(bool isDebug)
        {
        }

        public void AddUserProperty(string name, int amount)
        {
        }

        public void AddUserProperty(string name, float amount)
        {
        }

        public void SetOnce(string name, string value)
        {
        }

        public void LogRevenue(
            string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType,
            Dictionary<string, object?> eventData)
        {
        }

        public void SwitchToDevEnvironment(string developmentKey)
        {
        }

        public void EnableLogging(bool isOn)
        {
        }
    }

    /// <summary>Fails where a game begins, after the level's first frames.</summary>
    private sealed class BrokenRateUs : IRateUsHandler
    {
        public const string Failure = "The review prompt broke on purpose";

        public void CheckForShowRateUs() => throw new InvalidOperationException(Failure);
    }
}
