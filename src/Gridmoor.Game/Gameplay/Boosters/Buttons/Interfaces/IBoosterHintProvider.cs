using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>A button that can show a hint.</summary>
public interface IBoosterHintProvider
{
    /// <summary>A press began somewhere else while the hint was shown.</summary>
    event Action? OnHintLostFocus;

    bool IsHintShown { get; }

    void ShowHint(BoosterTooltipType tooltipType, string description);

    void HideHint();
}
