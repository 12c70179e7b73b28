using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Tournaments.Views;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

public sealed class TournamentWidgetView : Node
{
    private readonly Sprite _cup = Kit.Image(Art.Cup, 140).At(0, 14);
    private readonly Sprite _padlock = Kit.Image(Art.Padlock, 90).At(50, -10);
    private readonly Label _status = Kit.Text("", 38).OneLine().Sized(170, 46).At(0, 68);
    private readonly Animator _animator;
    private (string Locked, string Waiting) _texts = ("", "");
    private Func<string> _caption = () => "";

    public TournamentWidgetView(IOfflineModeWidgetsPresenter offline)
    {
        HintView = new HintView(TournamentButton, TailSide.Left).At(120, 0);
        TournamentButton.Add(_cup, Chevron.At(0, -2), _padlock, _status, TournamentArt.OfflineMark(offline).At(0, 20));
        TournamentButton.Caption.BringToFront();
        Add(TournamentButton, HintView);
        _animator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On("WidgetUnlock", Clip.Shake(_padlock).Then(Clip.PopOut(_padlock)).Then(Clip.Value(grey => _cup.Grey = grey, 0.3f, 1, 0) & Clip.Punch(_cup)));
    }

    public WidgetButton TournamentButton { get; } = new();

    public PlayerChevronItemView Chevron { get; } = new();

    public HintView HintView { get; }

    public void SetStateWidget(bool isOn) => TournamentButton.Active = isOn;

    public void LockState(int openLevel)
    {
        SetLook(isLocked: true, isRunning: false, () => $"{_texts.Locked} {openLevel}");
        _cup.Grey = 1;
    }

    public Task<bool> UnlockStateAsync() => _animator.FireAsync("WidgetUnlock", Lifetime);

    public void WinToStartState()
    {
        Chevron.WinToStartState();
        SetLook(isLocked: false, isRunning: false, () => _texts.Waiting);
    }

    public void UpdateTime(string time) => SetLook(isLocked: false, isRunning: true, () => time);

    public void SetLocalization(string unlockLevel, string waitingLevel, string place)
    {
        (_texts, _status.Text) = ((unlockLevel, waitingLevel), place);
        TournamentButton.Caption.Text = _caption();
    }

    public void TriggerPlaceIncreaseAnimation() => this.Emit(ParticleStyle.Burst, Chevron.WorldPosition);

    private void SetLook(bool isLocked, bool isRunning, Func<string> caption)
    {
        _cup.Active = _padlock.Active = isLocked;
        (Chevron.Active, _status.Active, _caption) = (!isLocked, isRunning, caption);
        TournamentButton.Caption.Text = caption();
    }
}
