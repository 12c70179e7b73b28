using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Interfaces;

/// <summary>Owns one game of one mode. Bound with its <see cref="GameMode"/> as identifier.</summary>
public interface IGameModePresenter : IDisposable
{
    /// <summary>Raised when a start that runs over several frames throws: the game could not be set up.</summary>
    event Action? OnStartFailed;

    GameMode GameMode { get; }

    /// <summary>The mode's screen; none when it could not be found.</summary>
    BaseGameplayView? View { get; }

    void Initialize(BaseGameplayView? view, BaseGameModeOptions options);

    void NewGame();

    void ContinueGame();

    void Restart();
}
