using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>The notice owed is kept on the disk too: the start that gives the balance can be killed before its lobby shows.</summary>
public sealed class BalanceHandover(IInventoryLocalData cache) : IBalanceHandover
{
    // The note on the disk may be refused; this run still tells the player.
    private bool _isNoticeOwed;

    public bool IsNoticeOwed => _isNoticeOwed || cache.IsHandoverUntold();

    public void Record()
    {
        _isNoticeOwed = true;
        cache.SetHandoverUntold(true);
    }

    public void Told()
    {
        _isNoticeOwed = false;
        cache.SetHandoverUntold(false);
    }
}
