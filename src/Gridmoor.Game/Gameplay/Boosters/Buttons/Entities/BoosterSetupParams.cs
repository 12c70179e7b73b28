using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

/// <param name="Level">The number of the journey level being played.</param>
/// <param name="Container">The parent of the buttons.</param>
/// <param name="IsNewSession">False for a continued level.</param>
public sealed record BoosterSetupParams(GameMode GameMode, int Level, Node Container, bool IsNewSession);
