using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Review;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Launches the game for a player at some stage, and returns on the journey map.</summary>
    public static TestGame Start(Preset preset, TestGameOptions? options = null) => Launch(options).Become(preset);

    /// <summary>Turns the player into one at another stage, and starts the game again for them.</summary>
    public TestGame Become(Preset preset)
    {
        UntilInLobby().SkipToLevel(preset.Level);
        var profile = Get<IUserProfile>();
        profile.TutorialProgress = profile.TutorialProgress with
        {
            wasShowedClassicTutorial = true,
            wasShowedChallengeTutorial = true,
            wasShowedJourneyTutorial = true,
            wasShowedScoreTutorial = true,
            wasShowedBlockTutorial = true,
            wasShowedShapeTutorial = true,
            wasShowedRopeBlockersTutorial = true,
        };
        profile.TourneyData = profile.TourneyData with { wasShowedTutorial = preset.Level >= Get<GameSettings>().tournamentOpenFromLevel };
        Get<IPreferences>().SetInt(LocalReviewClient.RatingKey, 5);
        return SkipBoosterGifts().Restart();
    }

    /// <summary>Marks the boosters as introduced, so that no gift interrupts a level.</summary>
    public TestGame SkipBoosterGifts()
    {
        foreach (var booster in InLevelBoosters.All)
        {
            Get<IBoostersTutorialModel>().MarkBoosterTutorialAsShown(booster.Id);
        }

        return this;
    }

    /// <summary>Closes the window, launches again and waits for the lobby.</summary>
    public TestGame Restart() => Relaunch().UntilInLobby();

    public TestGame UntilInLobby(float seconds = DefaultPatience) =>
        UntilStarted(seconds).Until(NavigationRoutes.LobbyScene, seconds).UntilClosed(NavigationRoutes.LobbyLoading, seconds);
}
