/*
 * Builds a medallion with a feature's picture under a padlock and plays its unlocking, presenting
 * and hiding. The constructor lays out the nodes and ties each trigger name to a clip; the play
 * methods then fire those triggers through PlayAsync. Movement is separate: DoMove shifts the
 * whole node while the presenting clip scales the medallion inside it, so the two can run
 * together.
 */
namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

/// <summary>The feature that opens next: a padlocked medallion on the bar, which breaks open and is presented.</summary>
public sealed class FeaturePreviewView : Node
{
    private const string Unlock = "Unlock";
    private const string Fly = "Fly";
    private const string Hide = "Hide";
    private const float Lift = 70;
    private const float LiftSeconds = 0.3f;
    private const float PresentedScale = 2.6f;

    private static readonly Vector2 FirstControlPoint = new(200, 0);
    private static readonly Vector2 SecondControlPoint = new(100, -500);

    private readonly Label _titleText = Kit.Headline("", 104).AtMost(1100, 260).At(0, 400).Faded(0);
    private readonly Label _descriptionText = Kit.Light("", 58).AtMost(1000, 220).At(0, -380).Faded(0);
    private readonly Animator _animator;

    public FeaturePreviewView(Picture picture)
    {
        Size = new Vector2(190);
        var icon = Kit.Image(picture, 140);
        var padlock = Kit.Image(Art.Padlock, 76).At(66, -62);
        var rays = Kit.Rays(400).Hidden();
        var disc = new Panel(Theme.Cream, Kit.Round, Tone.Sand.Bottom) { BorderColor = Theme.Honey, BorderWidth = 9 }.Sized(190);
        var medallion = new Node().Holding(rays, disc, icon, padlock);
        var shade = new Sprite(Theme.Dim).Sized(Screen.Height * 2).Hidden();
        Add(shade, medallion, _titleText, _descriptionText);

        // These parts start together once the wiggle below has ended: the padlock slides off while
        // the medallion punches, the rays appear and the particles burst.
        var breakOpen = Clip.SlideOut(padlock, 40, -110) & Clip.Punch(medallion, 1.3f) & Clip.Show(rays) & Clip.FadeIn(rays)
            & Clip.Call(() => this.Emit(ParticleStyle.Burst));
        var present =
            Clip.Show(shade) & Clip.FadeIn(shade, 0.5f) & Clip.Scale(medallion, 0.7f, PresentedScale).Eased(Ease.OutBack).After(0.3f)
            & Clip.PopIn(_titleText).After(0.6f) & Clip.SlideIn(_descriptionText, 0, -50).After(0.7f);
        _animator = new Animator(this)
            .On(Unlock, Clip.Wiggle(padlock, 22, 0.25f).Then(breakOpen))
            .On(Fly, present)
            .On(Hide, Clip.FadeOut(this) & Clip.Scale(medallion, 0.2f, 0.5f));
    }

    public void SetLocalization(string title, string description) => (_titleText.Text, _descriptionText.Text) = (title, description);

    public void PlayUnlockAnimation(Action? onComplete = null) => PlayAsync(Unlock, onComplete).Forget();

    public void PlayFlyAnimation(Action? onComplete = null) => PlayAsync(Fly, onComplete).Forget();

    public void CloseFeaturePreviewAnimation() => _animator.SetTrigger(Hide);

    public void SetNewParent(Node? parent, bool keepWorldPosition)
    {
        // A null parent leaves the node where it is and does not detach it.
        if (parent is not null)
        {
            SetParent(parent, keepWorldPosition);
        }
    }

    /// <summary>Lifts off and swoops to a point of the parent.</summary>
    public void DoMove(Vector2 target, float duration, Action? onComplete = null)
    {
        // The target and both control points are given in the parent's space, and this matrix,
        // read once before the lift, turns them into world points. Without a parent they count as
        // world points already.
        var toWorld = Parent?.WorldMatrix ?? Matrix3x2.Identity;
        // The lift comes first and the curve after it, so the callback runs after duration plus
        // 0.3 seconds.
        this.Sequence()
            .Append(this.MoveLocalYTo(LocalPosition.Y + Lift, LiftSeconds))
            .Append(this.CurveTo(World(target), World(FirstControlPoint), World(SecondControlPoint), duration))
            .OnComplete(() => onComplete?.Invoke());

        Vector2 World(Vector2 local) => Vector2.Transform(local, toWorld);
    }

    private async Task PlayAsync(string trigger, Action? onComplete)
    {
        // The callback is skipped when the trigger reports false, so nothing that must happen in
        // every case can hang on it.
        if (await _animator.FireAsync(trigger, Lifetime))
        {
            onComplete?.Invoke();
        }
    }
}
