namespace Gridmoor.Game.Store.Interfaces;

/// <summary>The online-services core, which must run before in-app purchasing.</summary>
public interface IMotorGamingServices
{
    Task Initialize();
}
