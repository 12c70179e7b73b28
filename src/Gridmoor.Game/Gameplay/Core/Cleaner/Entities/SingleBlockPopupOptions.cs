/*
 * Two parameter records: one carries board cells, the other only a cancellation token.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Cleaner.Entities;

public sealed record SingleBlockPopupOptions(GridCellView[] GridCellViews);

public sealed record TntBlockPopupOptions(CancellationToken CancellationToken);
