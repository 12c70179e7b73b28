/*
 * Draws the saved claims when the popup opens and animates new ones as the manager reports them.
 * Initialize fills the steps and the tooltip before it subscribes; Dispose cancels running
 * animations, stops the hint and unsubscribes. Events carry a card's order while the view counts
 * steps from 0, so order 1 is step 0. Saved steps are numbered by place in the list, so the two
 * agree only while the orders run 1, 2, 3 in list order.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Presenters;

/// <summary>The bar that leads to the chest, a step a reward, and the tooltip that tells what is in the chest.</summary>
public sealed class DailyRewardProgressBarPresenter(ICoroutineProvider coroutines, IAudioManager audio, IDailyRewardsManager manager)
    : IDisposable
{
    /// <summary>
    /// In seconds.
    /// </summary>
    private const float HintDisplayDuration = 5;

    /// <summary>
    /// Steps found claimed when the bar was set up. They are drawn complete at once and not
    /// animated again.
    /// </summary>
    private readonly HashSet<int> _completedStepIndexes = [];
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private DailyRewardProgressBarView _view = null!;
    private Routine? _hint;

    public void Initialize(DailyRewardProgressBarView view)
    {
        _view = view;
        ShowSavedProgress();
        FillTooltip();
        view.OnChestButtonClicked += ToggleHint;
        view.OnHintLostFocus += HideHint;
        manager.OnRewardsReset += Reset;
        manager.OnLastDailyRewardClaimed += AnimateLastStep;
        manager.OnExtraRewardClaimed += OpenChest;
        manager.OnNextRewardActiveStateChanged += AnimateStep;
    }

    public void Dispose()
    {
        _cancellationTokenSource.Cancel();
        coroutines.StopCoroutine(_hint);
        manager.OnRewardsReset -= Reset;
        manager.OnLastDailyRewardClaimed -= AnimateLastStep;
        manager.OnExtraRewardClaimed -= OpenChest;
        manager.OnNextRewardActiveStateChanged -= AnimateStep;
    }

    private void ShowSavedProgress()
    {
        var items = manager.DailyRewardItemsData;
        _view.CreateSteps(items.Count);
        foreach (var (index, _) in items.Index().Where(step => step.Item.IsClaimed))
        {
            _completedStepIndexes.Add(index);
            _view.SetCircleCompleteState(index);
        }

        // The pattern also fails on an empty list, so with no cards the chest stays as it is.
        if (items is [.., { IsClaimed: true }])
        {
            OpenChest();
        }
    }

    private void FillTooltip()
    {
        if (manager.DailyRewardChestData is not { Rewards: { Length: > 0 } rewards })
        {
            Log.Error("Chest rewards are null or empty");
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.Amount == 0)
            {
                Log.Info($"Amount of {reward} is not set. Skipping reward.");
                return;
            }

            _view.AddReward(reward);
        }
    }

    /// <summary>
    /// Raised after the reward's popup has closed, and only if there is a next card to activate.
    /// </summary>
    private void AnimateStep(int order) => AnimateStepAsync(order - 1, isLast: false).Forget();

    /// <summary>
    /// Raised while the last claim is being saved, so this step starts before the reward's popup,
    /// unlike the others.
    /// </summary>
    private void AnimateLastStep(int order) => AnimateStepAsync(order - 1, isLast: true).Forget();

    private async Task AnimateStepAsync(int index, bool isLast)
    {
        if (_completedStepIndexes.Contains(index))
        {
            return;
        }

        var token = _cancellationTokenSource.Token;
        // The first step has no stretch of bar leading to it, so only its circle is animated.
        if (index > 0)
        {
            audio.PlaySound(DailyRewardsSounds.ProgressFill);
            // A false result ends the step here, with no checkpoint sound and no circle.
            if (!await _view.ShowLoadingAnimation(index, token))
            {
                return;
            }
        }

        if (isLast)
        {
            audio.PlaySound(DailyRewardsSounds.ChestCheckpoint);
        }

        audio.PlaySound(DailyRewardsSounds.Checkpoint);
        _view.ShowCircleAnimation(index);
    }

    private void OpenChest() => _view.SetChestOpenState();

    private void Reset()
    {
        _view.SetChestClosedState();
        // Emptied so that claims of the new cycle are animated again.
        _completedStepIndexes.Clear();
        _view.ResetSteps();
    }

    private void ToggleHint()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (_view.IsHintActive)
        {
            HideHint();
        }
        else
        {
            _hint = coroutines.StartCoroutine(ShowHintAsync);
        }
    }

    private async Task ShowHintAsync(CancellationToken token)
    {
        _view.ShowHint();
        await Wait.Seconds(HintDisplayDuration, token);
        _view.HideHint();
    }

    private void HideHint()
    {
        // Stopping the routine drops its pending hide. Without it, a hint opened at 0 s, closed at
        // 2 s and opened again at 3 s would vanish at 5 s, on the first one's time.
        coroutines.StopCoroutine(_hint);
        _view.HideHint();
    }
}
