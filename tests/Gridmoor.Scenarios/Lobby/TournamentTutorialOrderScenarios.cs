/*
 * Wins a level at which a tournament popup opens, then reads the list of opened routes to check
 * that the skin tutorial has not come yet, and closes the popup to let it follow.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Lobby;

public sealed class TournamentTutorialOrderScenarios
{
    /// <summary>
    /// The skin tutorial lands with the character too; the tournament's own popup outranks it, so it comes first
    /// and the tutorial follows once it has closed.
    /// </summary>
    [Theory]
    [InlineData(9, "ExtendedInfoLeaderBoardPopup", "ExtendedInfoLeaderBoardPopupView/CloseButton")]
    [InlineData(11, "LeaderBoardPopup", "LeaderBoardPopupView/CloseButton")]
    public void The_tournament_shows_its_popup_before_the_skin_tutorial(int level, string popup, string closeButton)
    {
        using var game = TestGame.Start(new Preset(level), Quiet());
        var route = Routes.Parse(popup);
        // Routes opened during the start are dropped, so the check after the win sees only what
        // came since.
        game.OpenedRoutes.Clear();

        game.WinTheLevel().Until(route, seconds: 30).Wait(1).Shot($"{Shots}/{popup}-first.png");
        Assert.DoesNotContain(NavigationRoutes.CharacterSkinSelectorTutorialPopup, game.OpenedRoutes);

        game.Tap(closeButton).UntilClosed(route).Until(NavigationRoutes.CharacterSkinSelectorTutorialPopup).Wait(1);
        game.Shot($"{Shots}/{popup}-then-skin.png");
        Assert.True(game.HasSeenTournamentTutorial);
    }

    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "gridmoor-shots")).FullName;

    /// <summary>
    /// The brain feature's opening level goes up to 99, far above the 9 and 11 played here, so
    /// neither level reaches it.
    /// </summary>
    private static TestGameOptions Quiet() => new()
    {
        Content = new ContentHost().Edit<BrainFeatureSettings>(brain => brain.openFromLevel = 99),
    };
}
