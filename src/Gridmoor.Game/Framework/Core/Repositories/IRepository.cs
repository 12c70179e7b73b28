/*
 * Sets the contract for reading and replacing one record; the two derived interfaces add no
 * members and only tell the kinds apart.
 */
namespace Gridmoor.Game.Framework.Core.Repositories;

/// <summary>Holds one record.</summary>
public interface IRepository<TData>
{
    TData Get();

    void Update(TData data);
}

public interface ISessionRepository<T> : IRepository<T>;

public interface IDevicePrefsRepository<T> : IRepository<T>;
