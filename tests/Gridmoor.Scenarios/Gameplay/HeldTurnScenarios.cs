using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A settled classic turn that waits a few seconds of play to be written.</summary>
public sealed class HeldTurnScenarios
{
    /// <summary>
    /// The window lost its focus as the piece was let go, so that the focus loss saved the game before the drop: the turn settles after
    /// it and waits, and closing the window must not lose it.
    /// </summary>
    [Fact]
    public void A_turn_that_settles_after_the_window_lost_its_focus_is_kept_when_the_game_is_closed()
    {
        using var game = GameSetup.Start().Continue(GameMode.Classic, "bbbbbbbb.", "dot", score: 10);
        game.Bot.Hold(0, 0, 8);
        game.Blur().Release().Wait(2);
        var settled = game.Board;
        Assert.Equal(28, game.Score);
        Assert.False(game.Get<IUserProfile>().IsSaved<GameProgression>());

        game.Restart().OpenGame(GameMode.Classic, isContinue: true).Wait(2);

        Assert.Equal(settled, game.Board);
    }
}
