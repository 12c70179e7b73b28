namespace Gridmoor.Game.Framework.Core.Repositories;

/// <summary>Keeps the record in memory only.</summary>
public sealed class SessionRepository<T> : ISessionRepository<T>
    where T : new()
{
    private T? _cachedData;

    public T Get() => _cachedData ??= new T();

    public void Update(T data) => _cachedData = data;
}
