namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

/// <summary>Remembers which boosters have been introduced to the player.</summary>
public interface IBoostersTutorialModel
{
    bool HasShownTutorialById(string id);

    void MarkBoosterTutorialAsShown(string id);

    void ResetAllTutorials();
}
