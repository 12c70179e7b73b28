/*
 * Creates a streak label in a container, fills it, and connects its events and language changes to
 * the tooltip. Setup does nothing while the feature is not visible or no view can be made, and
 * Dispose then has nothing to undo. A click opens the hint with a sound; a second click, a press
 * elsewhere or the timer closes it. Dispose disconnects the label but does not destroy it.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Presenters;

/// <summary>Puts the streak label on the journey map and runs its tooltip.</summary>
public sealed class WinStreakLabelController(IWinStreakModel streak, IAudioManager audio, IL12 l12, ICoroutineProvider routines)
    : IDisposable
{
    private const float HintDisplayDuration = 5;
    private const string StreakLabelLocalizationTooltipKey = "win_streak_label_tooltip_panel/description";
    private const string StreakLabelLocalizationTitleKey = "win_streak_transition_state_panel/win_title";

    private StreakStatusLabelView? _label;
    private Routine? _hint;

    public void SetupStreakLabel(bool isTooltipActive, StreakLabelType streakLabelType, Node container, bool isDefaultStreakLabel)
    {
        var current = streak.CurrentStreak;
        if (!streak.WinStreakFeatureState.IsVisible
            || streak.VisualizerFactory.InstantiateWinStreakLabelView(current, streakLabelType, container) is not { } label)
        {
            return;
        }

        _label = label;
        // Both numbers are filled in, whichever look is chosen below.
        label.SetDefaultAmount(current);
        label.SetAmount(current);
        label.SetDefaultStreakState(isDefaultStreakLabel);
        label.SetActiveCrossIcon(false);
        label.SetButtonInteractable(isTooltipActive);
        // Without a streak the flame stays still.
        if (current > 0)
        {
            label.SetAnimatedIdleState();
        }

        label.OnActionButtonClicked += ToggleHint;
        label.Tooltip.OnActionButtonClicked += ToggleHint;
        label.OnHintLostFocus += HideHint;
        l12.OnChangeLanguage += SetLocalization;
        // The event tells only of later changes, so the first texts are set by hand.
        SetLocalization();
    }

    public void Dispose()
    {
        if (_label is null)
        {
            return;
        }

        _label.OnActionButtonClicked -= ToggleHint;
        _label.Tooltip.OnActionButtonClicked -= ToggleHint;
        _label.OnHintLostFocus -= HideHint;
        l12.OnChangeLanguage -= SetLocalization;
        StopHintRoutine();
        _label = null;
    }

    private void SetLocalization()
    {
        _label?.Tooltip.SetDescription(l12[StreakLabelLocalizationTooltipKey]);
        _label?.SetTitle(l12[StreakLabelLocalizationTitleKey]);
    }

    private void ToggleHint()
    {
        if (_label?.IsHintShown() == true)
        {
            HideHint();
            return;
        }

        audio.PlaySound(AudioParams.GeneralTap);
        // The routine is kept so that an early close can stop its timer. Otherwise a hint opened
        // at 0 s, closed at 2 and reopened at 3 would be closed at 5 by the old timer instead of
        // at 8.
        _hint = routines.StartCoroutine(async token =>
        {
            _label?.ShowHint();
            await Wait.Seconds(HintDisplayDuration, token);
            HideHint();
        });
    }

    private void HideHint()
    {
        StopHintRoutine();
        _label?.HideHint();
    }

    private void StopHintRoutine()
    {
        routines.StopCoroutine(_hint);
        _hint = null;
    }
}
