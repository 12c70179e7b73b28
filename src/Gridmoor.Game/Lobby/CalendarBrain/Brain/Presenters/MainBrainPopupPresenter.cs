/*
 * Fills the main brain popup with day blocks, the list of levels and a countdown. ShowCurrentDay
 * does the whole drawing: it makes today's record if needed, draws the past days, today and the
 * days to come, sets the texts and starts the countdown on today's block. When that ends,
 * ReassignCurrentDay may drop the oldest block and calls ShowCurrentDay again, so an open popup
 * rolls over to the new day. AfterClose stops the countdown and detaches the focus handler, as
 * neither belongs to the view.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Presenters;

/// <summary>Shows today's brain and the recent days, and moves on to the new day at midnight.</summary>
public sealed class MainBrainPopupPresenter(
    IPopupsViewsSpawner spawner,
    BrainFeatureSettings settings,
    IBrainService brain,
    BrainHistory history,
    MidnightCountdown countdown,
    IUnbiasedTime time,
    IApplication application,
    IL12 l12,
    IAudioManager audio) : PopupPresenter<MainBrainPopupView>(spawner)
{
    public const string ViewKey = "Popups/BrainMainPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// Read afresh at each use, so it moves on at midnight while the popup is open.
    /// </summary>
    private DateTime Today => time.LocalNow.Date;

    protected override void AfterSpawn()
    {
        ShowCurrentDay();
        application.OnFocus += OnApplicationFocusChange;
        PopupView.CloseButton.OnClick += CloseClick;
        PopupView.ContinueButton.OnClick += Continue;
        PopupView.InfoButton.OnClick += ShowInfoPopup;
    }

    protected override Task AfterClose()
    {
        countdown.Stop();
        application.OnFocus -= OnApplicationFocusChange;
        return Task.CompletedTask;
    }

    private void ShowCurrentDay()
    {
        // The record has to exist first: the percent and the last entry given to ShowDays are both
        // read from it.
        brain.CheckDayInitialization();
        var percent = history.TodayPercent;
        PopupView.ShowPercent(percent);
        // Today goes last, which is how ShowDays tells it from the past days.
        ShowDays([.. history.GetPreviousDays(), brain.GetTodayProgress()]);
        // Labels the blocks that the view holds at this moment, so it follows ShowDays, which asks
        // for them.
        SetLocalization(percent);
        var todayBlock = PopupView.BlockOf(Today);
        PopupView.ScrollTo(todayBlock);
        LaunchTimer(todayBlock);
    }

    /// <summary>Counts down to midnight on today's block; then tomorrow's block becomes today's.</summary>
    private void LaunchTimer(DayBlockItemView todayBlock) => countdown.Start(left => todayBlock.TimeText.Text = left, ReassignCurrentDay);

    private void ShowDays(BrainDayProgress[] days)
    {
        foreach (var (index, day) in days.Index())
        {
            var percent = history.PercentOf(day);
            var block = PopupView.BlockOf(day.CurrentDate);
            // Today is the last entry, so the check for it below also keeps index + 1 inside the
            // array.
            var isToday = index == days.Length - 1;
            block.SetActiveDay(isToday, percent, brain.GetLevelStatus(percent));

            // A full day lights up when the day after it was full too; today has no day after it yet.
            if (!isToday && Math.Min(percent, history.PercentOf(days[index + 1])) >= BrainHistory.FullPercent)
            {
                // With 100, 120 and 80 percent on three days running, the first gets the light and
                // the second does not.
                ShowStreak(day, block);
            }
        }

        // With startCountDays at 7 and three days so far, today included, four closed blocks
        // follow. From seven days on, the loop does not run.
        for (var ahead = 1; ahead <= settings.startCountDays - days.Length; ahead++)
        {
            PopupView.BlockOf(Today.AddDays(ahead)).CloseDay();
        }
    }

    private void ShowStreak(BrainDayProgress streakDay, DayBlockItemView block)
    {
        // The flag kept in the profile lets the light's appearance play once; later drawings show
        // the light at once.
        block.ShowStreak(isAppearanceLight: !streakDay.isShowStreak);
        if (!streakDay.isShowStreak)
        {
            history.SetShowedStreak(streakDay);
        }
    }

    private void ReassignCurrentDay()
    {
        history.SendAnalyticReassignDay();
        // With startCountDays at 7 and maxHistoryDays at 30, blocks start to go 37 days after the
        // first record.
        if (history.DaysSinceFirstRecord - settings.startCountDays >= settings.maxHistoryDays)
        {
            PopupView.RemoveFirstBlock();
        }

        ShowCurrentDay();
    }

    private void SetLocalization(int percent)
    {
        PopupView.Header.Text = l12[percent < BrainHistory.FullPercent ? "main_brain_popup/title" : "main_brain_popup/complete_title"];
        PopupView.ResultsText.Text = l12["main_brain_popup/result_last_days_panel"];
        PopupView.CurrentLevel.Text = brain.GetLevelStatus(percent);
        PopupView.ContinueButton.Text = l12["main_brain_popup/start_button"];
        PopupView.LevelsCaption.Text = l12["main_brain_popup/your_brain_level_panel"];
        foreach (var (level, row) in PopupView.Levels.Index())
        {
            row.LevelText.Text = brain.GetLevelStatus(BrainLevels.PercentOf(level));
            row.ValueText.Text = $"{BrainLevels.PercentOf(level)}%";
        }

        foreach (var block in PopupView.Blocks)
        {
            // Past days give negative numbers and so show a short date, as do the days beyond
            // tomorrow.
            block.DateText.Text = (block.Date - Today).Days switch
            {
                0 => l12["main_brain_popup/today"],
                1 => l12["main_brain_popup/tomorrow"],
                _ => l12.ShortDate(block.Date),
            };
        }
    }

    /// <summary>The countdown runs on, and so notices a date that changed meanwhile.</summary>
    private void OnApplicationFocusChange(bool hasFocus)
    {
        if (hasFocus)
        {
            brain.CheckDayInitialization();
        }
    }

    private void CloseClick()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        PopupView.CloseThen(Close);
    }

    private void Continue() => CloseClick();

    private void ShowInfoPopup()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // This popup is not closed first, and the handler does not wait for the navigation to end.
        Navigation.Navigate(NavigationRoutes.InfoBrainPopup, releaseMemory: false).Forget();
    }
}
