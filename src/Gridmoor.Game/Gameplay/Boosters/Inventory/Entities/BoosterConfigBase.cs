namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>A booster's state during one level, shared by the registry and its button.</summary>
public abstract class BoosterConfigBase
{
    public BoosterDto BoosterDto { get; init; }

    public required string Id { get; init; }

    public bool IsInteractable { get; set; }

    /// <summary>The owned count as last read, less one while a use is under way.</summary>
    public int Count { get; set; }

    public bool UnlockByLevel { get; set; }

    public bool HasShownTutorial { get; set; }
}
