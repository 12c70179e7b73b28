using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;

/// <summary>Drives the brain widget of a game screen. Initialised for each game, and disposed with it.</summary>
public interface IGameplayBrainWidgetPresenter : IDisposable
{
    /// <param name="saveGame">
    /// The save of the game, which writes the brain's day with it, made whenever the widget writes that day in mid-game; null for a game
    /// whose points the day counts only at its end.
    /// </param>
    void Init(GameplayBrainWidgetView brainWidgetView, PolyominoesBarView polyominoesBarView, GameMode gameMode, Action? saveGame = null);

    void SendAnalyticGameOver();
}
