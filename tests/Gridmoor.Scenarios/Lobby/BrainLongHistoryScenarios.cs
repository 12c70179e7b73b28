using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// A history published longer than a year is a sound count: the strip lays out a block only for a day the player has played or
/// skipped since the first record, so a player of more than a year still sees every day the settings ask for.
/// </summary>
public sealed class BrainLongHistoryScenarios
{
    [Theory]
    [InlineData(500, 400, 401)]
    [InlineData(731, 730, 731)]
    public void A_history_longer_than_a_year_shows_every_day_it_counts(int maxHistory, int pastDays, int blocks)
    {
        var content = new ContentHost().Edit<BrainFeatureSettings>(brain => (brain.startCountDays, brain.maxHistoryDays) = (7, maxHistory));
        using var game = TestGame.Start(new Preset(6), new() { Content = content });
        var today = game.Get<IBrainService>().GetTodayProgress();
        game.Profile().BrainProgress = game.Profile().BrainProgress with
        {
            brainDayProgress = [.. Enumerable.Range(0, pastDays + 1).Reverse().Select(ago => today.CurrentDate.AddDays(-ago))
                .Select(date => today with { year = date.Year, month = date.Month, day = date.Day })],
        };
        var before = game.Log.Count;

        var popup = game.Restart().Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1).Find<MainBrainPopupView>();

        Assert.Equal(blocks, popup.Blocks.Count());
        Assert.DoesNotContain(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("maxHistoryDays"));
    }
}
