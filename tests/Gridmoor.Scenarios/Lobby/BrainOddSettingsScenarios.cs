/*
 * Publishes brain settings with counts below zero or near the int limit, starts a game on them,
 * and checks both the lobby and the log. Each test builds its content first, edits the profile of
 * the running game, notes the length of the log, and restarts, so that the warnings it counts are
 * those of the second launch. One test covers the day strip of the popup, the other the reminder
 * bubble in the lobby.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The brain's counts published out of range: a negative one is read as 0, a huge count of days as a year; each is said once.
/// </summary>
public sealed class BrainOddSettingsScenarios
{
    private const int AYear = 366;

    /// <summary>
    /// The strip holds at least today, even for a start count of 0. With a start of 7 and a history
    /// read as 0, the 21 recorded days add nothing and 7 blocks remain; with a history of
    /// int.MaxValue, 400 past days and today give 401.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 14, 0, 1)]
    [InlineData(-1, 14, 0, 1)]
    [InlineData(0, 14, 0, 1)]
    [InlineData(int.MaxValue, 14, 0, AYear)]
    [InlineData(7, int.MinValue, 20, 7)]
    [InlineData(7, -1, 20, 7)]
    [InlineData(7, int.MaxValue, 400, 401)]
    public void The_brain_shows_its_days_whatever_counts_of_days_its_settings_hold(int startCount, int maxHistory, int pastDays, int blocks)
    {
        var content = new ContentHost().Edit<BrainFeatureSettings>(
            brain => (brain.startCountDays, brain.maxHistoryDays) = (startCount, maxHistory));
        using var game = TestGame.Start(new Preset(6), new() { Content = content });
        var settings = game.Get<BrainFeatureSettings>();
        // Checked before the popup opens: a count read as it is lays out days for as long as dates go on.
        Assert.InRange(settings.startCountDays, 0, AYear);
        // The history has no upper limit here: int.MaxValue is accepted as it is, so that case
        // expects no warning.
        Assert.InRange(settings.maxHistoryDays, 0, int.MaxValue);

        var today = game.Get<IBrainService>().GetTodayProgress();
        // The records run from the oldest day to today without a gap: 20 past days make 21
        // entries, the last of them 0 days ago.
        game.Profile().BrainProgress = game.Profile().BrainProgress with
        {
            brainDayProgress = [.. Enumerable.Range(0, pastDays + 1).Reverse().Select(ago => today.CurrentDate.AddDays(-ago))
                .Select(date => today with { year = date.Year, month = date.Month, day = date.Day })],
        };
        var before = game.Log.Count;
        var popup = game.Restart().Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1).Find<MainBrainPopupView>();

        Assert.Equal(blocks, popup.Blocks.Count());
        Assert.Single(popup.Blocks, block => block.Date == today.CurrentDate);
        Assert.Empty(game.UnexpectedErrors);
        // Picks the counts that must be reported: any negative one, and a start count over 366.
        // For 7 and int.MaxValue the list is empty and the loop below checks nothing.
        var odd = new[] { ("startCountDays", startCount), ("maxHistoryDays", maxHistory) }
            .Where(count => count.Item2 < 0 || (count.Item1 == "startCountDays" && count.Item2 > AYear));
        foreach (var (field, value) in odd)
        {
            var told = $"[Configurations] BrainFeatureSettings.{field} of {value} is read as {(value < 0 ? 0 : AYear)}.";
            Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message == told);
        }
    }

    /// <summary>
    /// In the first case the two counts add up to more than an int holds, so a plain sum would wrap
    /// to a negative number; the other two put a negative count on either side.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 2)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    public void Reminders_published_past_the_end_of_their_count_or_below_none_still_remind(int necessary, int skippable)
    {
        var content = new ContentHost().Edit<BrainFeatureSettings>(brain => (brain.lobbyFirstTimeHintEnable,
            brain.lobbyDailyReminderNecessaryInteractions, brain.lobbyDailyReminderSkippableInteractions) = (0, necessary, skippable));
        using var game = TestGame.Start(new Preset(6), new() { Content = content });
        var today = game.Get<IUnbiasedTime>().LocalNow.Day;
        // The last interaction is put on a day of the month other than today's: 1, or 2 when today
        // is the 1st. With both interaction counts at 0, the reminder is due on whatever date the
        // test runs.
        game.Profile().UserData = game.Profile().UserData with
        {
            hintLastInteractionDay = today == 1 ? 2 : 1,
            hintNecessaryInteractions = 0,
            hintSkipableInteractions = 0,
        };

        var before = game.Log.Count;

        Assert.True(game.Restart().Wait(2).Find<LobbyBrainHintView>().Bubble.IsShown);
        Assert.Empty(game.UnexpectedErrors);
        foreach (var (field, value) in new[] { ("Necessary", necessary), ("Skippable", skippable) })
        {
            var told = $"[Configurations] BrainFeatureSettings.lobbyDailyReminder{field}Interactions of {value} is read as 0.";
            // A count of int.MaxValue is sound, so its warning is expected 0 times; a negative one
            // is expected exactly once.
            Assert.Equal(value < 0 ? 1 : 0, game.Log.Skip(before).Count(line => line.Level == LogLevel.Warning && line.Message == told));
        }
    }
}
