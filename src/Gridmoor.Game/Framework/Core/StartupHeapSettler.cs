/*
 * Has the young generations settled on the first call only; later calls on the same instance do
 * nothing.
 */
namespace Gridmoor.Game.Framework.Core;

public sealed class StartupHeapSettler : IStartupHeapSettler
{
    private bool _isSettled;

    public void BeforeLevelShows()
    {
        if (!_isSettled)
        {
            _isSettled = true;
            MemoryRelease.SettleYoung();
        }
    }
}
