using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;

public interface IMixLevelGenerator
{
    /// <summary>Draws the goals and the start field of a recipe; null when there are no recipes at all.</summary>
    /// <param name="previous">The level before, whose layout is not drawn again from a tag.</param>
    GenerateLevel? Generate(int levelId, GenerateLevel previous);
}
