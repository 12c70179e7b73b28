using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Tutorials.Common.Models;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Services;

/// <summary>What every tutorial with a board needs.</summary>
public sealed record TutorialServices(
    IPopupsViewsSpawner Spawner,
    IL12 L12,
    IAudioManager Audio,
    ITutorialModel Progress,
    IPolyominoCreator Pieces,
    PolyominoBlockSelectionHelper Blocks)
{
    /// <summary>Lays a step's blocks out on the view's board and deals its piece.</summary>
    public void SetUp(BoardTutorialView view, GameMode mode, TutorialStep step)
    {
        foreach (var cell in step.GetBusyBlocks())
        {
            view.FillTheGridWithBlocks(cell, Blocks.CreateBlockViewById(cell.id)!, cell.id);
        }

        var layout = step.GetLayoutCells();
        view.BeginStep(step.TargetCells, Pieces.InstantiateByPoints(mode, layout)!, Pieces.InstantiateByPoints(mode, layout)!);
    }
}
