/*
 * Plants damaged brain days in a started game's profile, restarts it, and checks what the game
 * then makes of them. One test reads every label of the brain popup and of a classic game, one
 * looks for the log line naming the bad field, and one reads the progress sent to analytics. In
 * all three the edit to the profile has to come before the restart, since the checks are about
 * what the reloaded game does with saved data.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>A brain day saved with a score or a target out of range shows and grows from the nearest sound one.</summary>
public sealed class BrainOddDayScenarios
{
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(10, -1)]
    [InlineData(10, int.MinValue)]
    public void A_brain_day_saved_out_of_range_shows_no_number_below_0(int score, int target)
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IBrainService>().GetTodayProgress();
        // A target of 0 in the table means "keep today's own", so the first two cases break the
        // score alone and the last two the target alone, beside a sound score of 10.
        var day = today with { score = score, maxScore = target == 0 ? today.maxScore : target };
        profile.BrainProgress = profile.BrainProgress with { brainDayProgress = [day] };
        game.Restart();

        var shown = Labels(game.Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1));
        game.OpenGame(GameMode.Classic).Bot.Play(2);
        shown.AddRange(Labels(game.Wait(3)));

        // int.MinValue prints as -2147483648, so its first digits are searched for anywhere in a
        // label, as in "3/-2147483648", where a check of the first character would miss it.
        Assert.DoesNotContain(shown, text => text.Contains("-2147483", StringComparison.Ordinal) || text.StartsWith('-'));
        Assert.InRange(game.Get<IBrainService>().GetTodayProgress().score, 0, int.MaxValue);
        Assert.Empty(game.UnexpectedErrors);
    }

    [Theory]
    [InlineData(nameof(BrainDayProgress.score), int.MinValue)]
    [InlineData(nameof(BrainDayProgress.maxScore), -1)]
    [InlineData(nameof(BrainDayProgress.exponentialAverage), -1)]
    public void A_brain_day_s_count_saved_below_0_is_named_with_its_value_once(string field, int value)
    {
        using var game = TestGame.Start(new Preset(6));
        object today = game.Get<IBrainService>().GetTodayProgress();
        // Reflection writes into the very object that is cast back below; passing a typed struct
        // instead would change a boxed copy and lose the value.
        typeof(BrainDayProgress).GetField(field)!.SetValue(today, value);
        game.Profile().BrainProgress = game.Profile().BrainProgress with { brainDayProgress = [(BrainDayProgress)today] };
        var before = game.Log.Count;

        game.Restart().AtTheMap();

        Assert.Equal(0, typeof(BrainDayProgress).GetField(field)!.GetValue(game.Get<IBrainService>().GetTodayProgress()));
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning
            && line.Message.Contains(FormattableString.Invariant($"{field} {value}"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_day_s_score_far_past_its_target_reports_it_reached_at_the_game_s_end()
    {
        using var game = TestGame.Start(new Preset(6));
        // The score stands 10 short of the int limit with a target of 1, so adding more than 10
        // points, or multiplying by 100 for a percentage, would overflow an int.
        var today = game.Get<IBrainService>().GetTodayProgress() with { score = int.MaxValue - 10, maxScore = 1 };
        game.Profile().BrainProgress = game.Profile().BrainProgress with { brainDayProgress = [today] };

        game.Restart().OpenGame(GameMode.Classic).Bot.Lose();
        game.Until(() => game.UserProperty(UserProperties.BrainCurrentDayProgress) is not null, what: "the day's progress to be reported");

        Assert.InRange(Convert.ToInt64(game.UserProperty(UserProperties.BrainCurrentDayProgress)), 100, int.MaxValue);
    }

    private static List<string> Labels(TestGame game) => [.. game.FindAll<Label>().Select(label => label.Text)];
}
