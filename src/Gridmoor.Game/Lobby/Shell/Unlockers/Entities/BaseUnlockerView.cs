namespace Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

/// <summary>A coming feature, waiting in a padlocked bubble on the stair of the level that opens it.</summary>
public class BaseUnlockerView : Node
{
    private const string Unlocked = "Unlocked";
    private const string LevelUnlockFailed = "LevelUnlockFailed";
    private const string Idle = "Idle";

    private readonly UnlockerType _unlockerType;
    private readonly Pill _tooltipNew = new Pill(fontSize: 38).Toned(Tone.Rose).Hidden();
    private readonly Animator _animator;

    public BaseUnlockerView(UnlockerType unlockerType, Picture picture)
    {
        _unlockerType = unlockerType;
        var padlock = Kit.Image(Art.Padlock, 58).At(50, -44);
        var disc = new Panel(Theme.Cream, Kit.Round, Tone.Sand.Bottom) { BorderColor = Theme.Honey, BorderWidth = 7 }.Sized(136);
        var body = new Node().Holding(Kit.Glow(250), disc, Kit.Image(picture, 104), padlock, _tooltipNew.At(0, 82));
        Add(body);

        // The character has just landed here, so the prize rises above its head before it bursts.
        var rise = Clip.Move(body, 0.5f, (0, 300)).Eased(Ease.OutBack) & Clip.Scale(body, 0.5f, 1.5f) & Clip.Call(BringToFront);
        var open = Clip.Wiggle(padlock, 25, 0.35f).Then(Clip.SlideOut(padlock, 30, -90) & Clip.Punch(disc) & Clip.Call(Sparkle));
        _animator = new Animator(this) { RestsWhenIdle = true }
            .State(Idle, Clip.Bob(body, 10))
            .On(Unlocked, rise.Then(open).Then(Clip.PopOut(body, 0.3f, to: 0).After(0.7f)).Then(DestroyUnlocker))
            .On(LevelUnlockFailed, (Clip.Shake(body, 14, 0.6f) & Clip.Punch(padlock, 1.6f, 0.6f)).After(0.5f), then: Idle);

        void Sparkle() => this.Emit(ParticleStyle.Burst with { Count = 30 }, disc.WorldPosition);
    }

    public UnlockerType GetUnlockerType() => _unlockerType;

    public void SetLocalization(string tooltipNew)
    {
        _tooltipNew.Text = tooltipNew;
        _tooltipNew.Active = tooltipNew.Length > 0;
    }

    public void Unlock() => _animator.SetTrigger(Unlocked);

    public void UnlockFailed() => _animator.SetTrigger(LevelUnlockFailed);

    public void DestroyUnlocker() => Destroy();
}
