/*
 * Checks the texts of a chevron badge and the lookup of podium steps, with the error log captured
 * from the start so that the last assertion covers the whole test.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class PlaceBadgeTests
{
    [Fact]
    public void A_badge_keeps_its_win_count_across_a_change_of_language_and_a_missing_podium_step_is_told()
    {
        using var loop = new GameLoop();
        var errors = new List<string>();
        loop.Logger.OnAnyLine += line => errors.Add(line.Message);
        var badge = new BotChevronItemView(120);
        Assert.False(badge.CountWinsText.Active || badge.PointYouText.Active, "an empty line shows under the badge");

        badge.SetCountWins("Wins", 4);
        badge.SetLocalizations("Siege", "Du");

        // Only SetCountWins was given the 4, so the badge has to remember it and rebuild the line
        // when the word changes.
        Assert.Equal(("Siege 4", "Du", true, true),
            (badge.CountWinsText.Text, badge.PointYouText.Text, badge.CountWinsText.Active, badge.PointYouText.Active));
        badge.SetLocalizations(RightToLeftText.ToVisualOrder("انتصارات"), "Du");
        // The word and the number are reordered as one phrase, so simply appending the number to
        // the reordered word would put it at the wrong end.
        Assert.Equal(RightToLeftText.ToVisualOrder("انتصارات 4"), badge.CountWinsText.Text);

        var podium = new TopPlacesContainerView();
        Assert.NotNull(podium.GetPrizeWinningPlaceRectTransform(1));
        Assert.Null(podium.GetPrizeWinningPlaceRectTransform(7));
        // Place 1 must log nothing, and place 7 logs one line and returns null instead of
        // throwing.
        Assert.Equal(["PrizeWinningPlaceView with position 7 not found"], errors);
    }
}
