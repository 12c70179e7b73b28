namespace Gridmoor.Game.Gameplay.Core.Blocks.Interfaces;

/// <summary>A block that stays in its cell when it is cleared, and may send a streak of light to its goal instead.</summary>
public interface IBlockWithTrailToScore
{
    bool IsAnimateTrails { get; set; }

    /// <summary>Mirrors the streak's sideways swing.</summary>
    bool IsAnimateTrailsToOtherSide { get; set; }

    void AnimateTrailToTarget(Vector2 targetPosition, Action? onComplete);
}
