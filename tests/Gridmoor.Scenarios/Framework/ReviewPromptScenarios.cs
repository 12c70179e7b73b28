/*
 * Submits a rating, asks for a review again and waits a second, so that a prompt that came late
 * would still be noticed.
 */
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Framework;

public sealed class ReviewPromptScenarios
{
    [Fact]
    public void A_player_who_has_rated_the_game_is_not_asked_again()
    {
        using var game = LobbySteps.NewPlayer();

        game.AskForReview();
        game.Tap("ReviewPromptView/Star#4").Tap("SubmitButton").Until(() => !game.Sees("ReviewPromptView"));
        game.AskForReview();

        Assert.False(game.Wait(1).Sees("ReviewPromptView"));
    }
}
