/*
 * Advances the progress bar toward the next feature after a win, and presents that feature if this
 * level unlocks it. The constructor sets the section's visibility and keeps the bar hidden;
 * RunAsync shows the bar at its previous value, pauses, and animates it to the new one. OnFilled
 * is the callback of that animation and updates the text and the unlocked feature. Without a next
 * feature, or after a loss, the step is skipped.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;

/// <summary>Moves the bar toward the journey's next feature on by one level, and presents the feature when the bar is full.</summary>
public sealed class ProgressFeaturesPreviewTransition : TransitionStep
{
    private const string NewFeatureLabelTextKey = "transition_game_result_popup/progress_bar_panel/newFeatureLabel";
    private const string LevelStatusKey = "transition_game_result_popup/progress_bar_panel/levelStatus";
    private const string PreviewFeatureUnlockTitleKey = "transition_game_result_popup/progress_bar_panel/featureUnlockTitle";
    private const string PreviewFeatureUnlockDescriptionKey = "transition_game_result_popup/progress_bar_panel/featureUnlockDescription";
    private const int DelayBeforeUpdateWithUnlock = 1000;
    private const int DelayBeforeUpdateWithoutUnlock = 800;
    private const int DelayWithoutPreviewUnlock = 700;
    private const int DelayWithPreviewUnlock = 2000;
    private const float ProgressAnimationDuration = 0.7f;
    private const float FlyDuration = 0.7f;

    private readonly IFeaturesProgressionHandler _features;
    private readonly IL12 _l12;
    private readonly IAudioManager _audioManager;
    private readonly FeaturesProgressBarSectionView _section;
    private readonly int _amountOfCompletedLevels;
    private readonly bool _isWin;
    private readonly Node _mainPopupTransform;
    private readonly bool _levelRewardsAvailable;

    public ProgressFeaturesPreviewTransition(
        IFeaturesProgressionHandler featuresProgressionHandler,
        IL12 l12,
        IAudioManager audioManager,
        FeaturesProgressBarSectionView featuresProgressBarSectionView,
        int amountOfCompletedLevels,
        bool isWin,
        Node mainPopupTransform,
        bool levelRewardsAvailable)
    {
        _features = featuresProgressionHandler;
        _l12 = l12;
        _audioManager = audioManager;
        _section = featuresProgressBarSectionView;
        _amountOfCompletedLevels = amountOfCompletedLevels;
        _isWin = isWin;
        _mainPopupTransform = mainPopupTransform;
        _levelRewardsAvailable = levelRewardsAvailable;
        // This has to be settled before the outcome animation starts, because TransitionPopupView
        // places its content by whether its feature section is active. With level rewards
        // available the section stays on even if the bar is disabled.
        _section.SetActive(!IsDisabledProgressBar || levelRewardsAvailable);
        _section.SetFeatureProgressViewActive(false);
    }

    /// <summary>
    /// A default value from the handler means that no feature is left to progress toward.
    /// </summary>
    private bool IsDisabledProgressBar => NextFeature == default || !_isWin;

    /// <summary>
    /// Each read asks the handler again, so RunAsync keeps one result in a local and hands the same
    /// one to OnFilled.
    /// </summary>
    private FeatureProgressionData NextFeature => _features.GetSubsequentFeatureData(_amountOfCompletedLevels);

    private FeatureProgressView Bar => _section.FeatureProgressView;

    protected override bool IsSkipped(CancellationToken token) => token.IsCancellationRequested || IsDisabledProgressBar;

    protected override async Task RunAsync(CancellationToken token)
    {
        _section.SetFeatureProgressViewActive(true);
        var feature = NextFeature;
        // Without a preview object the bar still runs, only with no new picture set.
        if (_features.CreateFeaturePreviewSceneObject(feature.FeatureType) is { } preview)
        {
            Bar.SetFeatureProgressView(preview);
            Bar.SetPreviewFeatureLocalParent();
        }

        Bar.SetLocalization(
            _l12[NewFeatureLabelTextKey],
            _l12[LevelStatusKey],
            _l12[PreviewFeatureUnlockTitleKey],
            _l12[PreviewFeatureUnlockDescriptionKey]);
        // The bar starts one level back. With LevelStartFeatureUnlocked 4 and
        // LevelEndFeatureUnlocked 10, it is set to 3 and 10 here, and the slider is later animated
        // to 4.
        Bar.SetProgress(feature.LevelStartFeatureUnlocked - 1, feature.LevelEndFeatureUnlocked);
        Bar.SetProgressText(feature.LevelStartFeatureUnlocked - 1, feature.LevelEndFeatureUnlocked);

        var isUnlocked = feature.IsFeatureUnlockedAtCurrentLevel;
        await Hold(isUnlocked ? DelayBeforeUpdateWithUnlock : DelayBeforeUpdateWithoutUnlock, token);
        // A cancelled hold returns normally, so this check keeps the slider animation from
        // starting afterwards.
        if (!token.IsCancellationRequested)
        {
            Bar.SetProgressSliderValueAnimated(feature.LevelStartFeatureUnlocked, ProgressAnimationDuration, () => OnFilled(feature));
            // The long hold of 2000 ms leaves time for the unlock animation and the flight, which
            // OnFilled starts only for an unlocked feature without level rewards. In other cases
            // 700 ms is enough.
            await Hold(isUnlocked && !_levelRewardsAvailable ? DelayWithPreviewUnlock : DelayWithoutPreviewUnlock, token);
        }
    }

    private void OnFilled(FeatureProgressionData feature)
    {
        // The number changes here rather than when the slider starts to move.
        Bar.SetProgressText(feature.LevelStartFeatureUnlocked, feature.LevelEndFeatureUnlocked);
        if (!feature.IsFeatureUnlockedAtCurrentLevel)
        {
            return;
        }

        // The preview leaves the bar for the popup's own node; keeping its world position stops it
        // from jumping when the parent changes.
        Bar.SetPreviewFeatureNewParent(_mainPopupTransform, keepWorldPosition: true);
        _audioManager.PlaySound(TransitionSounds.FeatureUnlocked);
        // With level rewards available, the feature gets its new parent and the sound, but no
        // unlock animation or flight.
        if (!_levelRewardsAvailable)
        {
            // The flight is the callback of the unlock animation, so the two are chained rather
            // than started together.
            Bar.SetUnlockAnimation(() => Bar.FlyPreviewFeature(Vector2.Zero, FlyDuration));
        }
    }
}
