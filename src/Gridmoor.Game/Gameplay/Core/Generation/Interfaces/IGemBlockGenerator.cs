using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Interfaces;

/// <summary>Deals the pieces of a journey level and puts gems on them.</summary>
public interface IGemBlockGenerator
{
    Polyomino[] GetPolyominoesData(int count, string? generationId, int generation, IEnumerable<string>? ignoredIds);

    List<LayoutCell[]> GetLayoutCell(int holderCount, Polyomino[] polyominoes, string[]? skinIds, int skinCount);
}
