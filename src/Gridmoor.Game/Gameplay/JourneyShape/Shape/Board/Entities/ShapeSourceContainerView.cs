/*
 * Stacks the outline, the silhouette and the board into one picture node above a glow and rays
 * that stay hidden until the win. Both sprites share the board's side and the rise that cells give
 * to their drawings, so landed pieces line up with the silhouette. The animator rests in its idle
 * state until SetWinStateAsync fires the transition.
 */
namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;

/// <summary>The silhouette to be filled, over the board on which the pieces land.</summary>
public sealed class ShapeSourceContainerView : Node
{
    private const string Transition = "Transition";

    private readonly Sprite _maskImage = new Sprite().Sized(ShapeGridBoxView.Side).At(0, ShapeGridCell.PictureRise);
    private readonly Sprite _sourceStrokeImage = new Sprite().Sized(ShapeGridBoxView.Side).At(0, ShapeGridCell.PictureRise);
    private readonly Animator _sourceStrokeAnimator;

    public ShapeSourceContainerView()
    {
        Size = new Vector2(ShapeGridBoxView.Side);
        var rays = Kit.Rays(1700).Hidden();
        var picture = new Node { _sourceStrokeImage.Tinted(Theme.Lavender), _maskImage, GridBoxView };
        Add(Kit.Glow(1700, Theme.Plum).Faded(0.55f), rays, picture);

        // The clips joined here play together. Scaling the picture node makes outline, silhouette
        // and board pulse as one, and the wait added after the cheer belongs to the same
        // transition.
        var cheer = Clip.Show(rays) & Clip.Fade(rays, 0.5f, 0, 0.7f) & Clip.Tint(_sourceStrokeImage, 0.3f, Color.White)
            & Clip.Scale(picture, 0.7f, 1, 1.1f, 0.97f, 1)
            & Clip.Call(() => this.Emit(ParticleStyle.Confetti));
        _sourceStrokeAnimator = new Animator(this).State("Idle", Clip.Wait(0)).On(Transition, cheer.Then(Clip.Wait(0.8f)));
    }

    public ShapeGridBoxView GridBoxView { get; } = new();

    public void SetMaskImage(Picture? sprite) => _maskImage.Picture = sprite;

    public void SetSourceStrokeImage(Picture? sprite) => _sourceStrokeImage.Picture = sprite;

    /// <summary>Shows off the finished picture. False when cancelled.</summary>
    public Task<bool> SetWinStateAsync(CancellationToken cancellationToken) =>
        _sourceStrokeAnimator.FireAsync(Transition, cancellationToken);
}
