using Autofac;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Injection;

/// <summary>
/// Collects the bindings of one container. Of several bindings of a contract the last one answers a single request, and all of them,
/// in order, a request for an <see cref="IReadOnlyList{T}"/>. <see cref="Lazy{T}"/> breaks a constructor cycle.
/// </summary>
public sealed class Binder
{
    private readonly Binder? _parent;
    private readonly List<Binding> _allBindings;
    private readonly List<Binder> _children = [];
    private readonly List<Action<ContainerBuilder>> _extensions = [];
    private readonly List<(Type Contract, object? Id)> _exports = [];
    private readonly List<Action> _lastSteps = [];
    private Resolver? _resolver;

    internal Binder(string name, Binder? parent)
    {
        Name = name;
        _parent = parent;
        _allBindings = parent?._allBindings ?? [];
    }

    /// <summary>The application container, from wherever one stands.</summary>
    public Binder Root => _parent ?? this;

    internal string Name { get; }

    internal bool IsRoot => _parent is null;

    /// <summary>The bindings of every container of the application, in the order in which they were made.</summary>
    internal IReadOnlyList<Binding> AllBindings => _allBindings;

    internal Resolver Resolver => _resolver ?? throw new InvalidOperationException($"Container \"{Name}\" is not built yet.");

    public void Install<TInstaller>()
        where TInstaller : IInstaller, new() => new TInstaller().InstallBindings(this);

    /// <summary>One instance of the class in this container, shared by every single binding that names the class.</summary>
    public Binding Single<T>()
        where T : class => Single<T, T>();

    /// <inheritdoc cref="Single{T}()"/>
    public Binding Single<TContract, T>()
        where T : class, TContract => Add(typeof(TContract), typeof(T), Lifetime.Single);

    /// <inheritdoc cref="Single{T}()"/>
    public Binding Single(Type type) => Add(type, type, Lifetime.Single);

    /// <summary>One instance, made by the factory at first use.</summary>
    public Binding Single<T>(Func<IResolver, T> factory)
        where T : class => Add(typeof(T), typeof(T), Lifetime.Cached, factory);

    /// <summary>One instance for this binding alone.</summary>
    public Binding Cached<T>()
        where T : class => Cached<T, T>();

    /// <inheritdoc cref="Cached{T}"/>
    public Binding Cached<TContract, T>()
        where T : class, TContract => Add(typeof(TContract), typeof(T), Lifetime.Cached);

    /// <summary>A new instance for every request. The container does not keep it.</summary>
    public Binding Transient<T>()
        where T : class => Transient<T, T>();

    /// <inheritdoc cref="Transient{T}()"/>
    public Binding Transient<TContract, T>()
        where T : class, TContract => Add(typeof(TContract), typeof(T), Lifetime.Transient);

    /// <inheritdoc cref="Transient{T}()"/>
    public Binding Transient<T>(Func<IResolver, T> factory)
        where T : class => Add(typeof(T), typeof(T), Lifetime.Transient, factory);

    public Binding Instance<T>(T instance)
        where T : class => Add(typeof(T), instance.GetType(), Lifetime.Cached, _ => instance);

    /// <summary>One instance for each type argument.</summary>
    public void OpenGeneric(Type contract, Type implementation) =>
        Extend(builder => builder.RegisterGeneric(implementation).As(contract).SingleInstance().ExternallyOwned());

    /// <summary>Publishes in the application container what this module's container binds as <typeparamref name="T"/>.</summary>
    public Binding Export<T>(object? id = null)
        where T : class => Export<T, T>(id);

    /// <summary>The same, under another contract.</summary>
    public Binding Export<TContract, T>(object? id = null)
        where T : class, TContract
    {
        if (IsRoot)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is exported from the application container itself.");
        }

        _exports.Add((typeof(T), id));
        var binding = Root.Add(typeof(TContract), typeof(T), Lifetime.Transient, _ => Resolver.Resolve(typeof(T), id));
        return id is null ? binding : binding.WithId(id);
    }

    /// <summary>
    /// Opens the route with a new presenter, made in this container, every time. A popup presenter's view template comes with it,
    /// under the presenter's <c>ViewKey</c>, unless an installer registers another one under that key.
    /// </summary>
    public void BindRoute<TPresenter>(Route route)
        where TPresenter : class, INavigationRoutePresenter
    {
        Root.Transient<INavigationRoutePresenter>(_ => (TPresenter)Resolver.Instantiate(typeof(TPresenter))).WithId(route);
        PresenterTemplates.Bind(this, typeof(TPresenter));
    }

    /// <summary>Makes a module's container, which the application container holds as the <see cref="IResolver"/> of that name.</summary>
    public Binder CreateChild(string name)
    {
        if (!IsRoot || _children.Exists(child => child.Name == name))
        {
            throw new InvalidOperationException($"Module \"{name}\" needs a name of its own, directly under the application container.");
        }

        var module = new Binder(name, this);
        _children.Add(module);
        Single<IResolver>(_ => module.Resolver).WithId(name);
        return module;
    }

    /// <summary>Registers straight on the container, for what the table above cannot say.</summary>
    public void Extend(Action<ContainerBuilder> extension) => _extensions.Add(extension);

    /// <summary>
    /// Runs the step after every installer, before any container is built: for bindings that give way to the installers' own.
    /// </summary>
    internal void AfterInstallers(Action step) => Root._lastSteps.Add(step);

    internal void Build()
    {
        _lastSteps.ForEach(step => step());
        _lastSteps.Clear();
        var bindings = _allBindings.FindAll(binding => binding.Owner == this);
        foreach (var (contract, id) in _exports)
        {
            if (!bindings.Exists(binding => binding.Contracts.Contains(contract) && Equals(binding.Id, id)))
            {
                throw new InvalidOperationException($"Module \"{Name}\" exports {contract.Name} but does not bind it.");
            }
        }

        _resolver = new Resolver(_parent?.Resolver, bindings, _extensions);
        _children.ForEach(child => child.Build());
    }

    private Binding Add(Type contract, Type implementation, Lifetime lifetime, Func<IResolver, object>? factory = null)
    {
        var binding = new Binding(this, contract, implementation, lifetime, factory);
        _allBindings.Add(binding);
        return contract == typeof(IInitializable) ? binding.Initializable()
            : contract == typeof(IDisposable) ? binding.Disposable()
            : binding;
    }
}
