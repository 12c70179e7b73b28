using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Flow.Interfaces;

public interface IGameModePresenterFactory
{
    /// <summary>A new presenter of the mode, initialised with a new screen and the options in the route parameters.</summary>
    IGameModePresenter Create(GameMode gameMode, IReadOnlyDictionary<string, object?>? parameters);
}
