using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;

/// <summary>Remembers which boosters have been introduced to the player.</summary>
public interface IBoostersTutorialModel
{
    bool HasShownTutorialById(string id);

    void MarkBoosterTutorialAsShown(string id);

    /// <summary>Marks the introduction shown and, in the same write, its gift owed with the line that gives it.</summary>
    void MarkBoosterTutorialAsShown(string id, int gift, CreditLine giftLine);

    /// <summary>The introductions whose gift is owed still.</summary>
    IReadOnlyList<BoosterTutorialData> OwedGifts { get; }

    void ForgetOwedGift(string id);

    void ResetAllTutorials();
}
