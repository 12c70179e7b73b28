namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

public interface IBoosterButtonProvider
{
    /// <summary>Carries the booster's id, or null from a button that shows no booster.</summary>
    event Action<string?>? OnBoosterButtonClicked;

    void SetButtonState(bool isEnabled);
}
