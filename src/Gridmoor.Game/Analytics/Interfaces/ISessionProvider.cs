namespace Gridmoor.Game.Analytics.Interfaces;

public interface ISessionProvider
{
    /// <summary>A new identifier on every call.</summary>
    Guid GetUniqueSession();

    /// <summary>The identifier of this run.</summary>
    Guid GetCurrentSession();
}
