/*
 * Starts the online services by waiting for the next frame, with no connection made.
 */
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Platform.Purchases;

public sealed class LocalOnlineServices : IOnlineServicesCore
{
    public Task StartAsync() => Wait.NextFrame();
}
