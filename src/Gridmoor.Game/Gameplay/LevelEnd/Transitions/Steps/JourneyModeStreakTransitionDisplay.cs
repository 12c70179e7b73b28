/*
 * Plays one of three streak displays in the win streak section and holds its group meanwhile. The
 * constructor decides whether the section is visible, before any step runs; RunAsync then opens
 * the inner container and chooses between loss, first state and update. Each display gets its view
 * from the model's VisualizerFactory, passes it to Present for texts and sound, and is timed with
 * Hold.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>Shows the win streak growing, opening or being lost. The model has already counted the game.</summary>
public sealed class JourneyModeStreakTransitionDisplay : TransitionStep
{
    private const int DelayBeforeUpdate = 555;
    private const int DelayAfterUpdate = 1300;
    private const int DelayWithoutUpdateStateBeforeFly = 1500;
    private const int DelayWithoutUpdateStateAfterFly = 1000;
    private const int DelayWithoutUpdateLoseState = 2100;
    private const string WinStreakLocalizeKey = "win_streak_transition_state_panel/win_title";
    private const string StreakConfirmationLossKey = "win_streak_transition_state_panel/confirmation_lost_description";

    private readonly IWinStreakModel _winStreakModel;
    private readonly IAudioManager _audioManager;
    private readonly IL12 _l12;
    private readonly WinStreakSectionView _section;
    private readonly bool _isWin;

    public JourneyModeStreakTransitionDisplay(
        IWinStreakModel winStreakModel,
        IAudioManager audioManager,
        IL12 l12,
        WinStreakSectionView winStreakSectionView,
        bool isWin,
        bool isMultiplierPopupCanBeShown,
        bool levelRewardsAvailable)
    {
        _winStreakModel = winStreakModel;
        _audioManager = audioManager;
        _l12 = l12;
        _section = winStreakSectionView;
        _isWin = isWin;
        // With the streak hidden but level rewards available, the section is on while its
        // container stays off, since RunAsync is then skipped.
        _section.SetActive(isMultiplierPopupCanBeShown || IsStreakVisible || levelRewardsAvailable);
        _section.SetTransitionContainerActive(false);
    }

    private bool IsStreakVisible => _winStreakModel.WinStreakFeatureState.IsVisible;

    protected override bool IsSkipped(CancellationToken token) => token.IsCancellationRequested || !IsStreakVisible;

    protected override Task RunAsync(CancellationToken token)
    {
        _section.SetTransitionContainerActive(true);
        if (!_isWin)
        {
            return ShowLossAsync(token);
        }

        // The first state shows a single streak value that flies away; the update shows the step
        // from the previous value to the current one.
        return _winStreakModel.HasFeatureBeenUnlocked ? ShowFirstStateAsync(token) : ShowUpdateAsync(token);
    }

    /// <summary>
    /// Takes 1855 ms in full: 555 before the change and 1300 after it.
    /// </summary>
    private async Task ShowUpdateAsync(CancellationToken token)
    {
        var streak = _winStreakModel.CurrentStreak;
        // The model already includes this win, so a CurrentStreak of 4 is shown as going from 3 to
        // 4.
        var view = _winStreakModel.VisualizerFactory
            .InstantiateStreakTransitionWithStateView(streak - 1, streak, _section.TransitionContainer);
        Present(view);
        await Hold(DelayBeforeUpdate, token);
        // Hold returns normally when cancelled, so without this check the update would still
        // start.
        if (!token.IsCancellationRequested)
        {
            // The change is animated only when the two charge amounts differ; otherwise the view
            // is updated without animation.
            view?.UpdateAnimationState(isAnimated: view.CurrentChargeAmount != view.NextChargeAmount);
            await Hold(DelayAfterUpdate, token);
        }
    }

    /// <summary>
    /// Takes 2500 ms in full. A cancellation shortens the holds, but the view is still told to fly
    /// away.
    /// </summary>
    private async Task ShowFirstStateAsync(CancellationToken token)
    {
        var view = CreateSingleState(_winStreakModel.CurrentStreak);
        Present(view);
        await Hold(DelayWithoutUpdateStateBeforeFly, token);
        view?.FlyAwayCurrentState();
        await Hold(DelayWithoutUpdateStateAfterFly, token);
    }

    private async Task ShowLossAsync(CancellationToken token)
    {
        // A loss is shown only if there was a streak to lose. With LastLostStreak 3 and
        // CurrentStreak 0, the 3 is shown for 2100 ms; with LastLostStreak 0 the step ends at
        // once, without view or sound.
        if (_winStreakModel is { LastLostStreak: > 0, CurrentStreak: 0 })
        {
            var view = CreateSingleState(_winStreakModel.LastLostStreak);
            Present(view);
            view?.SetLoseFlyState();
            await Hold(DelayWithoutUpdateLoseState, token);
        }
    }

    private StreakTransitionView? CreateSingleState(int streak) =>
        _winStreakModel.VisualizerFactory.InstantiateStreakTransitionWithStateView(streak, _section.TransitionContainer);

    /// <summary>
    /// The factory may give no view; the sound and the holds of the display go ahead regardless.
    /// </summary>
    private void Present(StreakTransitionView? view)
    {
        view?.SetLocalization(_l12[WinStreakLocalizeKey], _l12[StreakConfirmationLossKey]);
        PlaySounds();
    }

    private void PlaySounds() => _audioManager.PlaySound(_isWin ? TransitionSounds.StreakSuccess : TransitionSounds.StreakFail);
}
