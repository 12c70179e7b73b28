/*
 * Draws one reward from a DailyRewardItemData and reports taps on its claim button by id.
 * SetupView picks the state from the data, and the state methods and SetTimer can change it later.
 * They go through Show, which swaps the visible node in the slot and keeps the button and the
 * card's tone in step with it.
 */
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Services;

namespace Gridmoor.Game.Lobby.DailyRewards.Views;

/// <summary>A reward's card. Its right end shows one thing at a time: the button, a lock, a check mark or a countdown.</summary>
public sealed class DailyRewardItemView : Card
{
    private const float HintSeconds = 2.5f;
    private const float SlotWidth = 320;
    private const float SlotHeight = 114;

    private readonly Sprite _icon = Kit.Image(null, 132);
    private readonly Label _amount = Kit.Heading().LeftAligned().Flexible();
    private readonly Label _lockedText = Kit.Text("", 46, Theme.Faint).OneLine().AtMost(200);
    private readonly Label _timeLeft = Kit.Text("", 46, Theme.Muted).OneLine();
    private Node? _shown;

    public DailyRewardItemView(DailyRewardItemData item)
    {
        ViewDto = item;
        Spacing = 48;
        Locked.Add(new Row(6) { Kit.Icon(Icons.Lock, Theme.Faint, 68), _lockedText });
        Timer.Add(new Row(8) { Kit.Icon(Icons.Clock, Theme.Faint, 54), _timeLeft });
        var slot = new Node { ClaimButton, Locked, Checkmark, Timer, Hint.At(Anchor.Top, 0, 4) }.Sized(SlotWidth, SlotHeight);
        Add(_icon, _amount, slot);
        ClaimButton.OnClick += () =>
        {
            // Turned off before the event, so a second tap cannot claim again. Show or
            // ShowOfflineHintAsync turns it back on.
            ClaimButton.Interactable = false;
            OnClaimButtonClicked?.Invoke(ViewDto.Id);
        };
    }

    public event Action<string>? OnClaimButtonClicked;

    public DailyRewardItemData ViewDto { get; set; }

    public PushButton ClaimButton { get; } = Kit.PrimaryButton().Small(SlotWidth).Hidden();

    public Panel Locked { get; } = Kit.Well(SlotWidth, SlotHeight).Hidden();

    public Panel Timer { get; } = Kit.Well(SlotWidth, SlotHeight).Hidden();

    public Sprite Checkmark { get; } = Kit.Icon(Icons.Check, Theme.Green, 132).Hidden();

    public HintBubble Hint { get; } = new();

    public void SetupView(DailyRewardItemData item)
    {
        ViewDto = item;
        // Only the first reward is drawn; with an empty list the icon and the amount are set to
        // null.
        var reward = item.Rewards.FirstOrDefault();
        (_icon.Picture, _amount.Text) = (reward?.Icon, reward?.AmountText);
        (ClaimButton.Tone, ClaimButton.Icon) = item.CanClaimByAd ? (Tone.Blue, Icons.Ad) : (Tone.Green, null);
        // An item with a running timer gets the check mark until SetTimer puts the countdown in
        // its place. This is tested before IsActive, so a waiting item shows no button.
        if ((item.CanClaimByAd && item.IsClaimed) || item.TimerIsRunning)
        {
            SetClaimedState();
        }
        else if (item.IsActive)
        {
            SetActiveState();
        }
        else
        {
            SetDisabledState();
        }
    }

    public void SetClaimedState() => Show(Checkmark);

    public void SetActiveState() => Show(ClaimButton);

    public void SetDisabledState() => Show(Locked);

    public void SetUnclaimedState() => Show(ClaimButton);

    public void SetTimer(float seconds)
    {
        _timeLeft.Text = DailyRewardsTimerHandler.FormatTime(seconds);
        // Later ticks only change the text, since Show returns early for the node already on
        // display.
        Show(Timer);
    }

    public async Task ShowOfflineHintAsync(CancellationToken token)
    {
        Hint.Show();
        await Wait.Seconds(HintSeconds, token);
        Hint.Hide();
        // The state may have changed during the wait, so the button works again only if it is
        // still the one shown.
        ClaimButton.Interactable = ClaimButton.Active;
    }

    public void SetLocalization(string claim, string tooltip) => (ClaimButton.Text, _lockedText.Text, Hint.Text) = (claim, claim, tooltip);

    private void Show(Node look)
    {
        // Set before the early return, so that showing the button again also turns it back on
        // after a tap.
        ClaimButton.Interactable = look == ClaimButton;
        Tone = look == ClaimButton ? Tone.Highlight : Tone.Paper;
        if (look == _shown)
        {
            return;
        }

        // The first state appears at once; only later changes pop in.
        if (_shown is not null)
        {
            _shown.Active = false;
            look.Play(Clip.PopIn(look));
        }

        look.Active = true;
        _shown = look;
    }
}
