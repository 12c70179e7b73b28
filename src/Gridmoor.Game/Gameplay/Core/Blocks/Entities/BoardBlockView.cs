using Gridmoor.Game.Gameplay.Core.Blocks.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>What the blocks of the 9 by 9 board share: one announcement of their end, a burst, and a trail.</summary>
public abstract class BoardBlockView(Picture picture) : BaseBlockView(picture), IObjectWithTrail
{
    private const float FlashSeconds = 0.09f;
    private const float ShrinkSeconds = 0.17f;
    private const float FlashWhite = 0.8f;
    private static readonly ParticleStyle Glints = ParticleStyle.Burst with { Count = 3, Speed = (200, 620), Size = (30, 58) };
    private static readonly ParticleStyle Crumbs = ParticleStyle.Debris with { Count = 4 };

    private BlockTrailsView? _trailsView;
    private bool _isLeaving;

    protected virtual Color TrailColor => Theme.Gold;

    /// <summary>The cell's grandparent, the board: whatever is put there is drawn over every cell.</summary>
    protected Node AboveTheCells => NearestCell?.Parent?.Parent ?? Parent ?? this;

    private BlockTrailsView TrailsView => _trailsView ??= Add(new BlockTrailsView(TrailColor).Hidden());

    /// <summary>A block in a line and a box is reached twice, and a slow clear may reach a newcomer to the cell.</summary>
    public sealed override Task BeforeDestroyActionAsync(CancellationToken cancellationToken)
    {
        if (NumberOfLives >= 0)
        {
            return SurviveAsync(cancellationToken);
        }

        if (_isLeaving)
        {
            return Task.CompletedTask;
        }

        _isLeaving = true;
        return LeaveAsync(cancellationToken);
    }

    public void EnableTrails(bool isOn) => TrailsView.Active = isOn;

    public void SetTrailsEmission(bool isOn) => TrailsView.SetEmission(isOn);

    public void SetTrailFollowTarget(bool startFollowing, Node? tempParent) =>
        TrailsView.SetTargetToFollow(startFollowing ? this : null, tempParent);

    public void DestroyTrail()
    {
        if (TrailsView.IsDestroyed)
        {
            Log.Error($"Attempt to destroy trailsView: {Name} when it's null");
        }

        TrailsView.Destroy();
    }

    protected virtual Task SurviveAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    protected virtual Task LeaveAsync(CancellationToken cancellationToken) => base.BeforeDestroyActionAsync(cancellationToken);

    /// <summary>The tile flashes, swells, and breaks into crumbs of the given colour.</summary>
    protected Clip Shatter(Node tile, Color color) =>
        (Clip.Call(() => PrepareToShrink(tile))
            & Clip.Scale(tile, FlashSeconds, 1.14f)
            & Clip.Value(white => BlockImage.ColorFill = Color.White.WithAlpha(white), FlashSeconds, 0, FlashWhite))
            .Then(() => Burst(color))
            .Then(Clip.Scale(tile, ShrinkSeconds, 0).Eased(Ease.InQuad) & Clip.Rotate(tile, ShrinkSeconds, 40));

    protected void LiftAboveTheCells(Node node)
    {
        node.SetParent(AboveTheCells, keepWorldPosition: true);
        node.BringToFront();
    }

    /// <summary>A body that shrinks and turns away is drawn with its shadow as one picture, made while it flashes.</summary>
    private void PrepareToShrink(Node tile)
    {
        if (tile == Body)
        {
            PrepareToShrink(Color.White.WithAlpha(FlashWhite));
        }
    }

    private void Burst(Color color)
    {
        AboveTheCells.Emit(Crumbs.Colored(color, color.Lighter(0.4f)), WorldPosition);
        AboveTheCells.Emit(Glints, WorldPosition);
    }
}
