using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Scenarios.Lobby;

internal static class LobbySteps
{
    public static TestGame NewPlayer(TestGameOptions? options = null) =>
        TestGame.Launch(options).Tap("AcceptAll").AtTheMap().SkipLevelTutorials();

    public static TestGame AtTheMap(this TestGame game) =>
        game.Until(NavigationRoutes.JourneyPopup, seconds: 90).UntilClosed(NavigationRoutes.LobbyLoading);

    public static IJourneyModel Journey(this TestGame game) => game.Get<IJourneyModel>();

    /// <summary>Counts wins as the end of a level does, without playing them.</summary>
    public static TestGame CountWins(this TestGame game, int wins)
    {
        game.Get<IStoreModel>().SetStoreShowedAtLeastOnce();
        for (var win = 0; win < wins; win++)
        {
            game.Journey().WinStreakModel.IncreaseStreakAndUnlockIfUnavailable();
            game.Journey().CompleteLevelAndUpdateProgress();
            new FeatureRewardDispatcher(game.Journey()).CheckRewards();
        }

        game.Get<ITournamentModel>().IsShowedTutorial = true;
        return game.QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>Opens the lobby anew as a level does, and returns while the curtain still hides it.</summary>
    public static TestGame ComeBack(this TestGame game, bool isWin)
    {
        var before = game.FindAll<JourneyPopupView>().FirstOrDefault();
        Dictionary<string, object?> parameters = new() { [NavigationParams.GameMode] = GameMode.Mix, [NavigationParams.Win] = isWin };
        game.Get<ILoadingPopupService>()
            .StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, parameters, null);
        return game.Until(() => game.FindAll<JourneyPopupView>().Any(map => map != before));
    }

    /// <summary>Starts the level from the map, wins it by real moves and comes back to the map.</summary>
    public static TestGame WinTheLevel(this TestGame game)
    {
        var before = game.FindAll<JourneyPopupView>().FirstOrDefault();
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).Bot.Win();
        return game.Until(
            () =>
            {
                if (game.CanTap("ClaimButton"))
                {
                    game.Tap("ClaimButton");
                }

                return game.FindAll<JourneyPopupView>().Any(map => map != before);
            },
            seconds: 60);
    }

    public static TestGame OpenTab(this TestGame game, string caption) => game.Tap($"LobbyBottomPanelView/{caption}");

    public static TestGame UntilCurtainIsUp(this TestGame game) => game.UntilClosed(NavigationRoutes.LevelLoadingPopup);

    public static int CharacterStair(this TestGame game) => game.Find<CharacterBaseView>().Closest<StaircaseView>()!.Order;
}
