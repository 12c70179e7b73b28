/*
 * Sets a decoration's transparency at once together with its Active flag, or fades it from zero
 * and leaves the flag alone.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>A decoration that can fade in. It starts out transparent.</summary>
public sealed class DifficultyDependentCanvasGroupView : DifficultyDependentEnableableView
{
    public DifficultyDependentCanvasGroupView(GameDifficulty difficulty)
        : base(difficulty) => Alpha = 0;

    public override void SetActiveState(bool isActive, float duration = 0, Ease ease = Ease.Linear)
    {
        var target = isActive ? 1 : 0;
        // Otherwise an earlier fade would go on changing the alpha set below.
        this.KillTweens();
        if (duration > 0)
        {
            Alpha = 0;
            this.FadeTo(target, duration).Eased(ease);
        }
        else
        {
            Alpha = target;
            Active = isActive;
        }
    }

    /// <summary>
    /// Completing the fade leaves the alpha at its target, not halfway.
    /// </summary>
    protected override void OnDisable() => this.KillTweens(complete: true);
}
