/*
 * Runs a help popup of two pages about the brain score. AfterSpawn wires the buttons, opens the
 * first page and fills in the texts once: the steps, then each level's name with the score it
 * costs at today's target. The arrow and number buttons go through TurnTo, which plays a tap and
 * calls ShowPage; ShowPage sets the header and reports the page and the reason to analytics.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Presenters;

/// <summary>
/// Only reads the profile. It does not call CheckDayInitialization, so the scores depend on a day
/// record made before the popup opens.
/// </summary>
public sealed class InfoBrainPopupPresenter(
    IPopupsViewsSpawner spawner, IL12 l12, IBrainService brain, IUserProfile profile, TimeProvider deviceTime, IAudioManager audio)
    : PopupPresenter<InfoBrainPopupView>(spawner)
{
    public const string ViewKey = "Popups/InfoBrainPopup";

    private const string ByArrow = "Tap on arrow icon";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.BackButton.OnClick += OnClickBackPage;
        PopupView.NextButton.OnClick += OnClickNextPage;
        PopupView.FirstPageButton.OnClick += OnClickFirstPage;
        PopupView.SecondPageButton.OnClick += OnClickSecondPage;
        PopupView.CloseButton.OnClick += CloseClick;
        // Calls ShowPage rather than TurnTo, so opening the popup makes no tap sound but still
        // counts as a view of "help 1".
        ShowPage(isFirst: true, "Tap on i icon");

        PopupView.Steps[0].Text = l12["info_brain_popup/first_step_first_tab"];
        PopupView.Steps[1].Text = l12["info_brain_popup/second_step_first_tab"];
        PopupView.Steps[2].Text = l12["info_brain_popup/third_step_first_tab"];
        // Read once before the loop, so the rows share one target. With a target of 501, level 2
        // costs 501 * 50 / 100 = 250.5, rounded up to 251.
        var target = TodaysTarget();
        foreach (var (level, row) in PopupView.Levels.Index())
        {
            row.LevelText.Text = brain.GetLevelStatus(BrainLevels.PercentOf(level));
            row.ValueText.Text = BrainLevels.ScoreOf(level, target).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The target of the record of the device's own date; none when it has no record.</summary>
    private int TodaysTarget()
    {
        var today = deviceTime.GetLocalNow();
        // With no matching day, Array.Find returns a default value whose maxScore is 0, and each
        // level then shows a score of 0.
        return Array.Find(profile.BrainProgress.brainDayProgress ?? [],
            day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day))
            .maxScore;
    }

    private void OnClickBackPage() => TurnTo(isFirst: true, ByArrow);

    private void OnClickNextPage() => TurnTo(isFirst: false, ByArrow);

    private void OnClickFirstPage() => TurnTo(isFirst: true, "Tap on 1");

    private void OnClickSecondPage() => TurnTo(isFirst: false, "Tap on 2");

    private void TurnTo(bool isFirst, string reason)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        ShowPage(isFirst, reason);
    }

    private void ShowPage(bool isFirst, string reason)
    {
        PopupView.ShowPage(isFirst);
        PopupView.Header.Text = l12[isFirst ? "info_brain_popup/title_first_tab" : "info_brain_popup/title_second_tab"];
        Analytics.SendEvent(
            AnalyticsEvents.BrainHelpPopupShown, new() { ["window name"] = isFirst ? "help 1" : "help 2", ["reason"] = reason });
    }

    private void CloseClick()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        PopupView.CloseThen(Close);
    }
}
