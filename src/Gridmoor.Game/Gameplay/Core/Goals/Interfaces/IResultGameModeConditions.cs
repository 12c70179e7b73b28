using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Interfaces;

/// <summary>Fills the goal panel of a mode's result popup.</summary>
public interface IResultGameModeConditions
{
    GameMode GameMode { get; }

    void SetConditions(TopPanelGemsPanelView panelView, bool isWin);
}
