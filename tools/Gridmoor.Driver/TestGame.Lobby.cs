using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The coins in the player's wallet.</summary>
    public int Coins => Get<ICurrencyManager>().GetAmountById(CurrencyItemConstants.CoinItemId);

    /// <summary>Whether the game believes it has no connection.</summary>
    public bool IsOffline => Get<IOfflineService>().IsOffline;

    /// <summary>The player's saved progress and settings, as the game holds them.</summary>
    public IUserProfile Profile() => Get<IUserProfile>();

    public IJourneyModel Journey() => Get<IJourneyModel>();

    /// <summary>The journey step the map's start button plays.</summary>
    public int Level => Journey().CurrentLevel;

    /// <summary>Taps a tab of the lobby's bottom bar, found by its name or its caption.</summary>
    public TestGame OpenTab(string caption) => Tap($"LobbyBottomPanelView/{caption}");

    /// <summary>Waits until the map is up and the lobby's loading screen has gone.</summary>
    public TestGame AtTheMap() => Until(NavigationRoutes.JourneyPopup, seconds: 90).UntilClosed(NavigationRoutes.LobbyLoading);

    /// <summary>Accepts the consent of a first launch and waits on the map, with the level tutorials seen.</summary>
    public TestGame FirstTimeOnTheMap() => Tap("AcceptAll").AtTheMap().SkipLevelTutorials();

    /// <summary>Marks every mode's tutorial as seen and today's challenge as played.</summary>
    public TestGame PastTutorials()
    {
        var tutorials = SkipLevelTutorials().Tutorials();
        tutorials.IsClassicTutorialCompleted = tutorials.IsChallengeTutorialCompleted = true;
        return PlayedTodaysChallenge();
    }

    /// <summary>Counts today's challenge as played, so that the calendar does not offer it on its own.</summary>
    public TestGame PlayedTodaysChallenge()
    {
        Get<IChallengeCalendarModel>().LastPlayedChallengeDay = Get<IUnbiasedTime>().LocalNow;
        return this;
    }

    /// <summary>Gets through the consent and the start-up of a launch, and on past every tutorial.</summary>
    public TestGame StartedPastTutorials() => UntilStarted().Wait(14).PastTutorials();

    /// <summary>Counts wins as the end of a level does, without playing them.</summary>
    public TestGame CountWins(int wins)
    {
        var journey = Journey();
        Get<IStoreModel>().SetStoreShowedAtLeastOnce();
        for (var win = 0; win < wins; win++)
        {
            journey.WinStreakModel.IncreaseStreakAndUnlockIfUnavailable();
            journey.CompleteLevelAndUpdateProgress();
            new FeatureRewardDispatcher(journey).CheckRewards();
        }

        Get<ITournamentModel>().IsShowedTutorial = true;
        return QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>Opens the lobby anew as the end of a level does, and returns while the curtain still hides it.</summary>
    public TestGame ComeBack(bool isWin)
    {
        var before = FindAll<JourneyPopupView>().FirstOrDefault();
        Dictionary<string, object?> parameters = new() { [NavigationParams.GameMode] = GameMode.Mix, [NavigationParams.Win] = isWin };
        Get<ILoadingPopupService>().StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, parameters, null);
        return Until(() => FindAll<JourneyPopupView>().Any(map => map != before));
    }
}
