namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The platform's core of online services.</summary>
public interface IOnlineServicesCore
{
    Task StartAsync();
}
