using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A classic game saved in mid-play comes back after a kill with its points in the brain's day.</summary>
public sealed class ClassicBrainKillScenarios
{
    /// <summary>Killed after some turns (0), or at each save of the next turn's.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    [InlineData(0)]
    public void A_classic_game_killed_in_mid_play_comes_back_with_its_points_in_the_brain_s_day(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Classic).Wait(1);
        var before = TodaysBrainScore(game);
        game.Bot.Play(moves: 4);
        Assert.True(game.Score > 0);

        if (save > 0)
        {
            game.DieAtSave(save).Bot.Play(moves: 1);
            game.TryUntil(() => game.IsDead, 5);
            game.RelaunchAfterDeath().UntilInLobby().Wait(1);
        }
        else
        {
            game.Relaunch(kill: true).UntilInLobby().Wait(1);
        }

        var saved = game.Get<IUserProfile>().GameProgression;
        Assert.True(saved.isContinue);
        Assert.Equal(saved.score, TodaysBrainScore(game) - before);
    }

    /// <summary>A game lost at its drop, killed at each save of the loss: its point is in the brain's day once it is cleared.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 5, MemberType = typeof(KillPoints))]
    public void A_classic_game_killed_as_it_is_lost_comes_back_with_its_points_in_the_brain_s_day(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Classic, Boards.Crowded, "dot line_5_h", score: 199);
        var before = TodaysBrainScore(game);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead, 15);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        Assert.Equal(game.Get<IUserProfile>().GameProgression.isContinue ? 0 : 1, TodaysBrainScore(game) - before);
    }

    private static int TodaysBrainScore(TestGame game)
    {
        var today = game.Get<IUnbiasedTime>().LocalNow;
        return (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? [])
            .SingleOrDefault(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day)).score;
    }
}
