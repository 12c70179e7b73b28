/*
 * Opens the result popup as a loss just before a feature unlocks, and checks where its preview
 * stands on the staircase. The unlock level comes from the game's own settings, so the scenario
 * holds when that level is moved.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Views;

namespace Gridmoor.Scenarios.Journey;

public sealed class JourneyResultPopupScenarios
{
    [Fact]
    public void After_a_loss_the_coming_feature_stands_where_the_character_would_on_its_stair()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var opening = game.Get<BrainFeatureSettings>().openFromLevel;
        // One level short of the opening, so the feature is still to come and its stair is the
        // next one.
        game.Become(new Preset(opening - 1)).OpenLevel().Wait(2);

        game.Open(NavigationRoutes.LoseJourneyPopup, new Dictionary<string, object?> { [NavigationParams.Win] = false }).Wait(3);

        var preview = game.Find<ResultMixModeGamePopupView>().Descendants().OfType<BrainUnlockerView>().Single();
        // Found by going up from the preview, so the two checks below concern the stair that
        // really holds it.
        var stair = preview.Closest<StaircaseView>()!;
        Assert.Equal(opening, stair.Order);
        Assert.True(preview.IsInside(stair.CharacterCase), "the preview is not in the stair's character case");
    }
}
