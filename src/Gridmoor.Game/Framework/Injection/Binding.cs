namespace Gridmoor.Game.Framework.Injection;

internal enum Lifetime
{
    Transient,
    Cached,
    Single,
}

/// <summary>One line of an installer.</summary>
public sealed class Binding
{
    private readonly List<Type> _contracts;

    internal Binding(Binder owner, Type contract, Type implementation, Lifetime lifetime, Func<IResolver, object>? factory)
    {
        Owner = owner;
        _contracts = [contract];
        Implementation = implementation;
        Lifetime = lifetime;
        Factory = factory;
    }

    internal Binder Owner { get; }

    internal IReadOnlyList<Type> Contracts => _contracts;

    internal Type Implementation { get; }

    internal Lifetime Lifetime { get; }

    internal Func<IResolver, object>? Factory { get; }

    internal object? Id { get; private set; }

    internal Type? Consumer { get; private set; }

    internal object[] Arguments { get; private set; } = [];

    internal bool IsNonLazy { get; private set; }

    internal bool IsInitialized { get; private set; }

    internal bool IsDisposed { get; private set; }

    /// <summary>Publishes the same object under one more contract.</summary>
    public Binding As<TContract>() => As(typeof(TContract));

    /// <summary>
    /// Publishes the class under each of its interfaces too. In the application container that takes in the initialise
    /// and dispose passes; a module's container runs none unless asked with <see cref="Initializable"/> or <see cref="Disposable"/>.
    /// </summary>
    public Binding WithInterfaces()
    {
        foreach (var contract in Implementation.GetInterfaces().Where(IsPublishable))
        {
            As(contract);
        }

        return this;

        bool IsPublishable(Type contract) => contract == typeof(IInitializable) || contract == typeof(IDisposable)
            ? Owner.IsRoot
            : contract.Namespace?.StartsWith(nameof(System), StringComparison.Ordinal) != true;
    }

    /// <summary>Answers only requests that name this identifier: a text, a route or an enumeration member.</summary>
    public Binding WithId(object id)
    {
        Id = id;
        return this;
    }

    /// <summary>Answers only the constructor of that class, which must be made by the same container.</summary>
    public Binding OnlyFor<TConsumer>()
    {
        Consumer = typeof(TConsumer);
        return this;
    }

    /// <summary>Gives some constructor arguments, matched by type.</summary>
    public Binding WithArguments(params object[] arguments)
    {
        Arguments = arguments;
        return this;
    }

    /// <summary>Creates the object when installation ends, not at first use.</summary>
    public Binding NonLazy()
    {
        IsNonLazy = true;
        return this;
    }

    /// <summary>Creates the object when installation ends and calls its <see cref="IInitializable.Initialize"/>.</summary>
    public Binding Initializable() => As<IInitializable>();

    /// <summary>Creates the object when installation ends and disposes it with the application.</summary>
    public Binding Disposable() => As<IDisposable>();

    private Binding As(Type contract)
    {
        if (!contract.IsAssignableFrom(Implementation))
        {
            throw new ArgumentException($"{Implementation.Name} is not a {contract.Name}.");
        }

        if (contract == typeof(IInitializable))
        {
            IsInitialized = true;
        }
        else if (contract == typeof(IDisposable))
        {
            IsDisposed = true;
        }
        else if (!_contracts.Contains(contract))
        {
            _contracts.Add(contract);
        }

        return this;
    }
}
