using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>Where the presenters of a game hear of blocks being destroyed.</summary>
public sealed class BlockInteractionModel : IDisposable
{
    /// <summary>A block with this id is about to leave a journey board.</summary>
    public event Action<string>? OnPreDestructionBlockEvent;

    /// <summary>A block with this id has left a journey board.</summary>
    public event Action<string>? BlockDestroyedEvent;

    /// <summary>Asks for the lose test to be run again.</summary>
    public event Action? OnNeedToCheckGameResult;

    /// <summary>Blocks were cleared outside a placement: the groups completed, and the blocks outside them.</summary>
    public event Action<int, int>? ScoreUpdatedWithoutCombo;

    /// <summary>A booster or the cleaner is going to clear this block.</summary>
    public event Action<BaseBlockView>? BlockMarkedForDestruction;

    public event Action? OnGameResultChecked;

    public void CallPreDestructionBlockEvent(string id) => OnPreDestructionBlockEvent?.Invoke(id);

    public void CallBlockDestroyedEvent(string id) => BlockDestroyedEvent?.Invoke(id);

    public void CallGameResultChecked() => OnNeedToCheckGameResult?.Invoke();

    public void CallScoreUpdatedWithoutCombo(int destroyedCount, int unmatchedBlocks) =>
        ScoreUpdatedWithoutCombo?.Invoke(destroyedCount, unmatchedBlocks);

    public void CallBlockMarkedForDestruction(BaseBlockView blockView) => BlockMarkedForDestruction?.Invoke(blockView);

    public void CallOnGameResultChecked() => OnGameResultChecked?.Invoke();

    public void Dispose()
    {
        OnPreDestructionBlockEvent = null;
        BlockDestroyedEvent = null;
        OnNeedToCheckGameResult = null;
        ScoreUpdatedWithoutCombo = null;
        BlockMarkedForDestruction = null;
        OnGameResultChecked = null;
    }
}
