namespace Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

/// <summary>A coming feature, waiting in a padlocked bubble on the stair of the level that opens it.</summary>
public class BaseUnlockerView : Node
{
    private const string Unlocked = "Unlocked";
    private const string LevelUnlockFailed = "LevelUnlockFailed";
    private const string Idle = "Idle";
    private const float NewLean = 24;

    private readonly UnlockerType _unlockerType;
    private readonly Pill _tooltipNew = new Pill(fontSize: 38).Toned(Tone.Rose).Hidden();
    private readonly Animator _animator;
    private readonly Sprite _padlock = Kit.Image(Art.Padlock, 58);
    private int _side;

    public BaseUnlockerView(UnlockerType unlockerType, Picture picture)
    {
        _unlockerType = unlockerType;
        var padlock = _padlock;
        var disc = new Panel(Theme.Cream, Kit.Round, Tone.Sand.Bottom) { BorderColor = Theme.Honey, BorderWidth = 7 }.Sized(136);
        var body = new Node().Holding(Kit.Glow(250), disc, Kit.Image(picture, 104), padlock, _tooltipNew);
        Face(1, leans: false);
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

    /// <summary>
    /// Puts the padlock on the side given (1 for the right), away from the stair, and may lean the "New" the other way, away from
    /// the preview of the stair above, which on a straight flight is one step further out.
    /// </summary>
    public void Face(int side, bool leans)
    {
        var lean = leans ? -side * NewLean : 0;
        if (side == _side && lean == _tooltipNew.X)
        {
            return;
        }

        _side = side;
        _padlock.At(side * 50, -44);
        _tooltipNew.At(lean, 82);
    }

    public void SetLocalization(string tooltipNew)
    {
        _tooltipNew.Text = tooltipNew;
        _tooltipNew.Active = tooltipNew.Length > 0;
    }

    public void Unlock() => _animator.SetTrigger(Unlocked);

    public void UnlockFailed() => _animator.SetTrigger(LevelUnlockFailed);

    public void DestroyUnlocker() => Destroy();
}
