/*
 * Shows the progress through the daily rewards towards a chest, and the chest's contents in a
 * tooltip. CreateSteps and AddReward fill it first; after that a step is either set at once with
 * SetCircleCompleteState or animated with ShowLoadingAnimation and ShowCircleAnimation. Steps
 * count from 0, and the index after the last checkpoint is the chest. Taps are only reported by
 * events: the owner shows and hides the hint.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Lobby.DailyRewards.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Views;

/// <summary>A bar with a checkpoint for each reward. The chest at its end is the last one.</summary>
public sealed class DailyRewardProgressBarView : Node
{
    private const float FillSeconds = 0.5f;
    private const float ChestSize = 176;
    private const float BarWidth = 860;

    private readonly ProgressBar _bar = new();
    private readonly List<DailyRewardCheckpointView> _checkpoints = [];
    private readonly Sprite _chest = Kit.Image(Art.Chest, ChestSize);
    private readonly Sprite _glow = Kit.Glow(300).Faded(0.5f);
    private readonly Row _rewards = new(20);

    public DailyRewardProgressBarView()
    {
        Size = new Vector2(Theme.ContentWidth, 180);
        ChestButton = new ArtButton(_chest);
        Tooltip.Label.Active = false;
        Tooltip.Body.Add(_rewards);
        Add(
            _glow.At(Anchor.Right, -100, 4),
            _bar.Sized(BarWidth, 56).At(Anchor.Left, BarWidth / 2 + 20, 0),
            ChestButton.At(Anchor.Right, -100, 4),
            Tooltip.At(Anchor.Right, -100, -ChestSize / 2));
        ChestButton.OnClick += () => OnChestButtonClicked?.Invoke();
    }

    public event Action? OnChestButtonClicked;

    /// <summary>The pointer went down beside the chest while the tooltip was open.</summary>
    public event Action? OnHintLostFocus;

    public ArtButton ChestButton { get; }

    public HintBubble Tooltip { get; } = new(TailSide.Top) { SortingOrder = Stage.PopupsOrder + 2, BlocksHits = true };

    public bool IsHintActive => Tooltip.IsShown;

    /// <summary>
    /// The count includes the chest: 5 gives checkpoints 1 to 4 at 0.2, 0.4, 0.6 and 0.8. Call it
    /// once, before a step is set, since ValueAt divides by the number of checkpoints.
    /// </summary>
    public void CreateSteps(int count)
    {
        for (var number = 1; number < count; number++)
        {
            _checkpoints.Add(_bar.Mark((float)number / count, new DailyRewardCheckpointView(number)));
        }
    }

    public void AddReward(DailyRewardDto reward)
    {
        if (_rewards.Children.Count > 0)
        {
            _rewards.Add(Kit.Icon(Icons.Plus, Theme.Faint, 40));
        }

        _rewards.Add(new RewardTile(reward.Icon, reward.AmountText, size: 130));
    }

    public void ShowHint() => Tooltip.Show();

    public void HideHint() => Tooltip.Hide();

    public void SetChestOpenState() => ShowChest(isOpen: true);

    public void SetChestClosedState() => ShowChest(isOpen: false);

    /// <summary>Shows the step, and the bar up to it, complete at once.</summary>
    public void SetCircleCompleteState(int index)
    {
        // The chest's index has no checkpoint, so for it only the bar moves.
        _checkpoints.ElementAtOrDefault(index)?.IsComplete = true;
        _bar.Value = ValueAt(index);
    }

    /// <summary>Fills the bar up to the step. False when it was cut short.</summary>
    public Task<bool> ShowLoadingAnimation(int index, CancellationToken token) => _bar.FillTo(ValueAt(index), FillSeconds).WaitAsync(token);

    public void ShowCircleAnimation(int index)
    {
        _bar.FillTo(ValueAt(index), FillSeconds / 2);
        // An index past the checkpoints is the chest, which wiggles and glows instead.
        if (index < _checkpoints.Count)
        {
            _checkpoints[index].IsComplete = true;
            this.Play(Clip.Punch(_checkpoints[index], 1.4f));
        }
        else
        {
            this.Play(Clip.Wiggle(_chest) & Clip.Fade(_glow, 0.3f, 1));
        }
    }

    public void ResetSteps()
    {
        _checkpoints.ForEach(checkpoint => checkpoint.IsComplete = false);
        // Goes around ValueAt, which never gives less than the bar's present value.
        _bar.FillTo(0, FillSeconds);
    }

    protected override void OnUpdate()
    {
        // A press on the chest itself is left to OnChestButtonClicked, so that one tap does not
        // raise both events.
        if (IsHintActive && PointerExtensions.IsPointerDown() && !PointerExtensions.IsPointerOverSceneObject(ChestButton))
        {
            OnHintLostFocus?.Invoke();
        }
    }

    /// <summary>
    /// With 4 checkpoints index 0 gives 1/5 = 0.2 and index 4, the chest, gives 1. The larger of
    /// this and the present value wins, so a call for an earlier step does not pull the bar back.
    /// </summary>
    private float ValueAt(int index) => Math.Max(_bar.Value, (index + 1f) / (_checkpoints.Count + 1));

    private void ShowChest(bool isOpen)
    {
        _chest.Picture = isOpen ? Art.ChestOpen : Art.Chest;
        // An open chest cannot be tapped until SetChestClosedState.
        ChestButton.Interactable = !isOpen;
        this.Play(Clip.Punch(_chest) & Clip.Fade(_glow, 0.3f, isOpen ? 1 : 0.5f));
    }
}
