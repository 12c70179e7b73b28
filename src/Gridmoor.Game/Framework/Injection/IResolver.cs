namespace Gridmoor.Game.Framework.Injection;

/// <summary>A container at run time. A class that asks for one gets the container in which it is itself bound.</summary>
public interface IResolver
{
    object Resolve(Type contract, object? id = null);

    /// <summary>Gives null when nothing binds the contract.</summary>
    object? TryResolve(Type contract, object? id = null);

    /// <summary>Makes an object of a class that need not be bound. Arguments fill parameters by type, the container the rest.</summary>
    object Instantiate(Type type, params object[] arguments);

    /// <summary>Fills the properties marked with <see cref="InjectAttribute"/>.</summary>
    void Inject(object target);

    T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id);

    T? TryResolve<T>(object? id = null)
        where T : class => (T?)TryResolve(typeof(T), id);

    T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);
}
