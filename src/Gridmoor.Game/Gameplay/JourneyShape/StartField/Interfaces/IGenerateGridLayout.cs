using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;

/// <summary>Finds board layouts and builds a journey level's start field from one.</summary>
public interface IGenerateGridLayout
{
    BlockCell[] GenerateBlocksByUsedGoalsIds(BlockCellRequest request);

    /// <summary>The layout with that id, or else a random one with that tag other than the previous one (-1 for none).</summary>
    GlobalLayout? GetGlobalLayoutConfigByLayoutId(string? layoutId, int previousIndexLayout);

    int GetRandomSkinCountStartField(IReadOnlyList<int>? counts);

    int GetIndexGlobalLayout(GlobalLayout? layout);
}
