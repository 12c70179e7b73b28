namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>The boosters that can have a button.</summary>
public interface IGameBoostersProvider
{
    IInLevelButtonBoosterCreator[] GetInLevelActiveButtonBoosters();

    IInLevelButtonBoosterCreator? GetInLevelButtonBooster(string id);
}
