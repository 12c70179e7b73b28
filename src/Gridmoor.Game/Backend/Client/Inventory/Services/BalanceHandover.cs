using Gridmoor.Game.Backend.Client.Inventory.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

public sealed class BalanceHandover : IBalanceHandover
{
    private bool _isNoticeOwed;

    public void Record() => _isNoticeOwed = true;

    public bool TakeNotice()
    {
        var isOwed = _isNoticeOwed;
        _isNoticeOwed = false;
        return isOwed;
    }
}
