/*
 * Makes a new object through the parameterless constructor on each call.
 */
namespace Gridmoor.Game.Framework.Core.Repositories;

public interface IFactorySync<out T>
{
    T Create();
}

public sealed class ActivatorObjectFactory<T> : IFactorySync<T>
    where T : new()
{
    public T Create() => new();
}
