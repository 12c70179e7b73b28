using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

/// <summary>Takes a game from <see cref="GameplayState.LastChance"/> to its loss, unless the mode finds a way to go on.</summary>
public abstract class GameLoseFlow(
    GameplayStateModel stateModel, GameEnhancementsController enhancements, ShowEndPopUpQueueCommand showPopups) : IDisposable
{
    private const int ShortDelay = 1500;
    private const int LongDelay = 2500;

    private PolyominoesBarView _barView = null!;
    private CancellationToken _playingPlayerToken;

    public abstract GameMode GameMode { get; }

    /// <summary>False once the game has been won, lost or left by another road while this flow was waiting.</summary>
    private bool IsUndecided => !_playingPlayerToken.IsCancellationRequested && stateModel.State.Value == GameplayState.LastChance;

    public virtual void Initialize(PolyominoesBarView barView, CancellationToken playingPlayerToken)
    {
        _barView = barView;
        _playingPlayerToken = playingPlayerToken;
    }

    public async Task ProcessLoseState()
    {
        _barView.DisableDragHolders();
        await enhancements.ExecuteLoseGameAsync(_playingPlayerToken);
        if (!IsUndecided)
        {
            return;
        }

        if (await IsContinueToLoseAsync(_playingPlayerToken))
        {
            await LoseAsync();
        }
        else
        {
            InsteadOfLose();
        }
    }

    public virtual void Dispose()
    {
    }

    protected virtual Task<bool> IsContinueToLoseAsync(CancellationToken cancellationToken) => Task.FromResult(true);

    protected virtual void InsteadOfLose()
    {
    }

    protected void ReturnToGame()
    {
        if (IsUndecided)
        {
            _barView.AllowDragAll();
            stateModel.SetGameActiveState();
        }
    }

    private async Task LoseAsync()
    {
        await ExecutePopUpQueue(_playingPlayerToken);
        if (IsUndecided)
        {
            stateModel.SetLoseState();
        }
    }

    /// <summary>Only a classic game has something to show before it ends: a new best score.</summary>
    private Task ExecutePopUpQueue(CancellationToken cancellationToken)
    {
        QueuePopUpType[] queue = GameMode == GameMode.Classic ? [QueuePopUpType.HighScore] : [];
        return showPopups.ExecuteAsync(new EndPopUpQueueParams(queue, ShortDelay, LongDelay), cancellationToken);
    }
}
