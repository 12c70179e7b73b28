using Gridmoor.Driver;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A challenge day saved as the window loses focus comes back after a kill with its points in the brain's day.</summary>
public sealed class ChallengeBrainKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_challenge_day_killed_as_it_is_saved_on_a_focus_loss_comes_back_with_its_points_in_the_brain_s_day(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Challenge).Wait(1);
        var before = TodaysBrainScore(game);
        game.Bot.Play(moves: 4);
        var played = game.Score;
        Assert.True(played > 0);

        game.DieAtSave(save).Blur().Wait(1);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(calendar.LastPlayedChallengeDay);
        // The day may count points whose game the kill lost, never miss those of the game that came back.
        Assert.InRange(TodaysBrainScore(game) - before, saved.isContinue ? saved.score : 0, played);
    }

    private static int TodaysBrainScore(TestGame game)
    {
        var today = game.Get<IUnbiasedTime>().LocalNow;
        return (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? [])
            .SingleOrDefault(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day)).score;
    }
}
