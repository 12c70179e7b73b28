/*
 * Plays the brain feature through the lobby: its button, the popup with seven day blocks, the
 * help, the reminder bubble and the starter popup. Scenarios start from a preset journey level,
 * with level 6 being where the brain opens and level 5 one win short of it. Where a state is
 * needed, they replace a whole profile section or edit the content, then open, restart or come
 * back to the lobby so that the screens meet that state. Results are read from the views and from
 * the saved profile.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Ui;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Lobby;

public sealed class LobbyBrainScenarios
{
    [Fact]
    public void Full_days_in_a_row_light_the_earlier_one_and_the_strip_stands_at_today()
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IBrainService>().GetTodayProgress();
        // The days go in oldest first with today last, the order in which the blocks are checked
        // below.
        profile.BrainProgress = profile.BrainProgress with
        {
            brainDayProgress = [.. new[] { 2, 1, 0 }.Select(ago => Full(today, ago))],
        };

        var popup = game.Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1).Find<MainBrainPopupView>();

        // A day is lit when the day after it is full too, so of three full days the first two are
        // lit and today is not.
        Assert.Equal([true, true, false, false, false, false, false], popup.Blocks.Select(block => block.StreakLight.Active));
        // Today is the third of seven blocks, at index 2 of 0 to 6, which puts the strip at 2/6.
        Assert.Equal(2 / 6f, popup.Find<ScrollView>()!.NormalizedPosition, 3);
        Assert.All(game.Profile().BrainProgress.brainDayProgress!.SkipLast(1), day => Assert.True(day.isShowStreak));

        static BrainDayProgress Full(BrainDayProgress today, int daysAgo)
        {
            // Subtracting from the whole date keeps the three fields consistent across a month's
            // or year's start: two days before the 1st falls in the previous month.
            var date = today.CurrentDate.AddDays(-daysAgo);
            return today with { year = date.Year, month = date.Month, day = date.Day, score = today.maxScore };
        }
    }

    [Fact]
    public void A_locked_brain_names_its_level()
    {
        using var game = TestGame.Start(Preset.FullLobby).Tap("BrainButton").Wait(1);

        Assert.True(game.Sees("Reach journey level 6 to train your brain"));
        Assert.False(game.Get<INavigation>().IsOpen(NavigationRoutes.MainBrainPopup));
    }

    [Fact]
    public void Half_of_the_target_shows_fifty_percent_and_the_next_day_starts_from_nothing()
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IBrainService>().GetTodayProgress();
        // 250 is half of a first-day target of 500.
        profile.BrainProgress = profile.BrainProgress with { brainDayProgress = [today with { score = 250 }] };
        Assert.Equal("50%", game.Restart().TextOf("BrainButton/PercentText"));

        var popup = game.Tap("BrainButton").Wait(1).Find<MainBrainPopupView>();
        // The popup stays open while the day changes, so the same view has to keep the old day at
        // 50% and turn the next block from a question mark to 0%.
        game.Skip(TimeSpan.FromDays(1)).Wait(2);
        Assert.Equal(["50%", "0%", "?", "?", "?", "?", "?"], popup.Blocks.Select(block => block.PercentText.Text));

        var help = game.Tap("InfoButton").Tap("NextButton").Find<InfoBrainPopupView>();
        // The help follows the new day: its target is 800, in steps of 200, and no longer the
        // first day's 500.
        Assert.Equal(["0", "200", "400", "600", "800"], help.Levels.Select(level => level.ValueText.Text));
    }

    /// <summary>
    /// Levels are quarters of the target, rounded up: 999 gives 249.75, 499.5 and 749.25, shown as
    /// 250, 500 and 750, where rounding to the nearest would give 749. 501 gives 125.25, shown as
    /// 126.
    /// </summary>
    [Theory]
    [InlineData(1000, "0 250 500 750 1000")]
    [InlineData(999, "0 250 500 750 999")]
    [InlineData(501, "0 126 251 376 501")]
    public void The_help_lists_the_score_of_each_level_and_genius_is_the_target_itself(int target, string scores)
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IBrainService>().GetTodayProgress();
        profile.BrainProgress = profile.BrainProgress with { brainDayProgress = [today with { maxScore = target }] };

        var help = game.Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1)
            .Tap("InfoButton").Until(NavigationRoutes.InfoBrainPopup).Wait(1).Find<InfoBrainPopupView>();

        Assert.Equal(scores, string.Join(' ', help.Levels.Select(level => level.ValueText.Text)));
    }

    [Fact]
    public void The_help_opened_over_the_brain_lays_its_ribbon_over_the_brains()
    {
        using var game = TestGame.Start(new Preset(6)).Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1);
        var brain = game.Find<MainBrainPopupView>().Find<Dialog>()!;

        var help = game.Tap("InfoButton").Until(NavigationRoutes.InfoBrainPopup).Wait(1).Find<InfoBrainPopupView>().Find<Dialog>()!;

        Assert.Equal(brain.Ribbon.WorldRect.Top, help.Ribbon.WorldRect.Top, tolerance: 1);
        // The help is the shorter dialog, so equal ribbon heights do not come merely from two
        // dialogs of the same size.
        Assert.True(help.WorldRect.Height < brain.WorldRect.Height);
    }

    [Fact]
    public void A_dismissed_reminder_leaves_the_lobby_open_and_an_answered_one_is_counted()
    {
        using var game = TestGame.Start(new Preset(6), new TestGameOptions { Content = new ContentHost().QuietDailyPopup() });
        var profile = game.Profile();
        // No day of the month is 0, so the reminder counts as not yet answered today, whatever the
        // date of the run.
        profile.UserData = profile.UserData with { hintLastInteractionDay = 0, hintNecessaryInteractions = 0 };
        Assert.True(game.Restart().Wait(2).Find<LobbyBrainHintView>().Bubble.IsShown);

        // A tap away from the bubble dismisses it; the tabs opened one after another then show
        // that nothing holds the lobby any longer.
        game.Tap(new Vector2(100,
            900)).OpenTab("Classic").OpenTab("Journey").OpenTab("Daily").Until(NavigationRoutes.ChallengeCalendarPopup);

        game.Skip(TimeSpan.FromDays(1)).Restart().Tap("BrainButton").Until(NavigationRoutes.MainBrainPopup).Wait(1);
        var user = game.Profile().UserData;
        // Two days have passed with the count starting at 0, so 1 means that the dismissed
        // reminder added nothing and the tap on the brain's button did.
        Assert.Equal((1, 1), (user.hintAppearsCount, user.hintNecessaryInteractions));
    }

    [Fact]
    public void A_reminder_due_today_holds_the_lobby_even_when_this_run_can_no_longer_show_it()
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IUnbiasedTime>().LocalNow.Day;
        // The stored day must differ from today for the reminder to be due: on the 1st it is 2, on
        // any other day 1.
        profile.UserData = profile.UserData with { hintLastInteractionDay = today == 1 ? 2 : 1, hintNecessaryInteractions = 0 };
        // This must be set before the lobby opens again, and ComeBack is used because it returns
        // to the lobby within the same run.
        game.Get<IPreferences>().SetInt("BrainHintShowInSession", 0);

        game.ComeBack(isWin: false).UntilCurtainIsUp().Wait(2);
        Assert.False(game.Find<LobbyBrainHintView>().Bubble.IsShown);
        // No bubble is visible, yet the tabs are out of reach until the tap below releases the
        // lobby, and that release is not counted as an answer.
        Assert.False(game.CanTap("LobbyBottomPanelView/Classic"));

        game.Tap(new Vector2(100, 900)).OpenTab("Classic").Until(NavigationRoutes.LobbyClassicScene);
        Assert.Equal(0, game.Profile().UserData.hintNecessaryInteractions);
    }

    [Fact]
    public void A_reminder_left_for_another_tab_closes_uncounted_instead_of_covering_that_tab()
    {
        using var game = TestGame.Start(new Preset(6));
        var profile = game.Profile();
        var today = game.Get<IUnbiasedTime>().LocalNow.Day;
        // With the necessary interactions already at their limit, the reminder that comes up is
        // the skippable kind. Unlike a necessary one it leaves the tabs within reach, so the
        // scenario can go to another tab without dismissing it first.
        profile.UserData = profile.UserData with
        {
            hintLastInteractionDay = today == 1 ? 2 : 1,
            hintNecessaryInteractions = game.Get<BrainFeatureSettings>().lobbyDailyReminderNecessaryInteractions,
            hintSkipableInteractions = 0,
        };
        // The view is kept from before the tab change, so the later check is on the very bubble
        // that was shown.
        var hint = game.Restart().Wait(2).Find<LobbyBrainHintView>();
        Assert.True(hint.Bubble.IsShown);

        // The awards tab hides the widget the bubble points at, and the bubble would lie over the tab's year.
        game.OpenTab("Awards").Until(NavigationRoutes.RewardsPopup).Wait(1);

        Assert.False(hint.Bubble.IsShown);
        Assert.Equal(0, game.Profile().UserData.hintSkipableInteractions);
    }

    [Fact]
    public void Without_reminders_the_starter_popup_is_shown_instead()
    {
        using var game = TestGame.Start(new Preset(5), new() { Content = WithoutReminders() });

        // The win takes the player from level 5 to 6, where the brain opens.
        game.CountWins(1).ComeBack(isWin: true).Until(NavigationRoutes.TutorialBrainPopup);

        Assert.True(game.Profile().BrainProgress.isShowTutorial);
    }

    /// <summary>
    /// The starter comes with the climber's landing: a game started while it is in the air does not get it over the level.
    /// </summary>
    [Fact]
    public void A_game_started_while_the_climber_jumps_leaves_the_starter_popup_for_the_map()
    {
        using var game = TestGame.Start(new Preset(5), new() { Content = WithoutReminders() });
        var character = game.SkipLevelTutorials().Journey().MainCharacter;

        // The extra 0.3 seconds put the tap on the next level in the middle of the jump, before
        // the landing that brings the popup.
        game.WinTheLevel().Until(() => character.JourneyState == JourneyState.Jump, what: "the climber to jump").Wait(0.3);
        // Cleared here so that the check below covers only routes opened from the jump on.
        game.OpenedRoutes.Clear();
        game.Tap("JourneyPopupView/ChallengeButton").Until(NavigationRoutes.GameplayScene).Wait(3);

        Assert.DoesNotContain(NavigationRoutes.TutorialBrainPopup, game.OpenedRoutes);
        // The flag has to stay unset, or the popup would count as seen and would not come on the
        // next return to the map.
        Assert.False(game.Profile().BrainProgress.isShowTutorial);

        game.ComeBack(isWin: true).Until(NavigationRoutes.TutorialBrainPopup);
    }

    /// <summary>
    /// The goals are present in both cases, so a target of 0 shows that they do not stand in for a
    /// missing newbie table.
    /// </summary>
    [Theory]
    [InlineData("""{"goalsArray": [500, 800], "weightsArray": [5000]}""", 0, true)]
    [InlineData("""{"goalsArray": [500, 800], "weightsArray": [5000], "newbieArray": [700]}""", 700, false)]
    public void A_first_day_takes_its_target_from_the_newbie_table_and_none_without_one(string balance, int target, bool warned)
    {
        using var game = TestGame.Start(
            new Preset(6), new() { Content = new ContentHost().Override(nameof(BrainFeatureBalanceSettings), balance) });

        Assert.Equal(target, game.Get<IBrainService>().GetTodayProgress().maxScore);
        Assert.Equal(warned, game.Log.Any(line => line.Message == "Newbie Array is empty"));
    }

    /// <summary>
    /// Both kinds of daily reminder and the first-time hint are switched off together, since any
    /// one of them could come up in the lobby ahead of the starter popup.
    /// </summary>
    private static ContentHost WithoutReminders() => new ContentHost().Edit<BrainFeatureSettings>(brain =>
        brain.lobbyFirstTimeHintEnable = brain.lobbyDailyReminderNecessaryInteractions = brain.lobbyDailyReminderSkippableInteractions = 0);
}
