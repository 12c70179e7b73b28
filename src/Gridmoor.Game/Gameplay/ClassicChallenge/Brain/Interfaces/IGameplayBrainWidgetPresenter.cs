using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;

/// <summary>Drives the brain widget of a game screen. Initialised for each game, and disposed with it.</summary>
public interface IGameplayBrainWidgetPresenter : IDisposable
{
    void Init(GameplayBrainWidgetView brainWidgetView, PolyominoesBarView polyominoesBarView, GameMode gameMode);

    void SendAnalyticGameOver();
}
