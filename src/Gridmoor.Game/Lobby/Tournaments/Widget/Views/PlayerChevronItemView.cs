/*
 * Shows the player's place as a medal and animates it through named triggers. SetPlace swaps the
 * picture and plays a punch, while the highlight and the scaling pick a stronger clip for the
 * podium. Those two run through PlayAsync, which calls back after the clip, so a caller can chain
 * one to the other.
 */
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The player's place on the widget. The medal changes with a flourish, and is highlighted when a point arrives.</summary>
public sealed class PlayerChevronItemView : BaseChevronItemView
{
    /// <summary>
    /// The trigger names tie the clips registered in the constructor to the calls that play them,
    /// so both sides use these constants.
    /// </summary>
    public const string CircleHighlighted = "CircleHighlighted";
    public const string TopPlaceHighlight = "TopPlaceHighlight";
    public const string BronzeTransformation = "BronzeTransformation";
    public const string SilverTransformation = "SilverTransfomation";
    public const string GoldenTransformation = "GoldenTransformation";
    public const string TransformationToBasic = "TransformationToBasic";
    public const string TopCircleScale = "TopCircleScale";
    public const string CircleScale = "CircleScale";

    private readonly Sprite _glow = Kit.Rays(240).Faded(0);
    private readonly Animator _animator;

    public PlayerChevronItemView()
        : base(108)
    {
        Add(_glow);
        // The rays are added after the base's own nodes and would cover the medal, so they are
        // moved behind it.
        _glow.SendToBack();
        _animator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On(GoldenTransformation, Transformation(1))
            .On(SilverTransformation, Transformation(2))
            .On(BronzeTransformation, Transformation(3))
            .On(TransformationToBasic, Transformation(0))
            .On(CircleHighlighted, Clip.Fade(_glow, 0.9f, 0, 0.7f, 0) & Clip.Scale(Medal, 0.5f, 1, 1.12f, 1))
            .On(TopPlaceHighlight, Clip.Fade(_glow, 1.2f, 0, 1, 0) & Clip.Rotate(_glow, 1.2f, 0, 40) & Clip.Wiggle(Medal))
            .On(CircleScale, Clip.Scale(this, 0.4f, 1, 1.15f, 1))
            .On(TopCircleScale, Clip.Scale(this, 0.5f, 1, 1.3f, 1));
    }

    public override void SetPlace(int place)
    {
        // The medal is swapped at once, so that a hidden badge shows the right one; the animator adds the flourish.
        Medal.Picture = TournamentArt.Medal(place);
        base.SetPlace(place);
        // Places outside 1 to 3, 0 among them, take the basic flourish, in line with the rosette
        // that TournamentArt.Medal gives them.
        _animator.SetTrigger(place switch
        {
            1 => GoldenTransformation,
            2 => SilverTransformation,
            3 => BronzeTransformation,
            _ => TransformationToBasic,
        });
    }

    public override void SetHighlight(int place, Action? onComplete) =>
        PlayThen(place > PodiumSize ? CircleHighlighted : TopPlaceHighlight, onComplete);

    public override void SetCircleScale(int place, Action? onComplete) =>
        PlayThen(place > PodiumSize ? CircleScale : TopCircleScale, onComplete);

    public override void WinToStartState()
    {
        base.WinToStartState();
        _animator.SetTrigger(TransformationToBasic);
    }

    private void PlayThen(string trigger, Action? onComplete) => PlayAsync(trigger, onComplete).Forget();

    private async Task PlayAsync(string trigger, Action? onComplete)
    {
        // The callback is skipped when FireAsync returns false. Lifetime ties the wait to this
        // node, so nothing is called on a badge that is gone.
        if (await _animator.FireAsync(trigger, Lifetime))
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Podium places swell to 1.25 and the rest to 1.1. The lower bound matters because the basic
    /// flourish passes 0, which would otherwise pass as a podium place.
    /// </summary>
    private Clip Transformation(int place) => Clip.Punch(Medal, place is > 0 and <= PodiumSize ? 1.25f : 1.1f);
}
