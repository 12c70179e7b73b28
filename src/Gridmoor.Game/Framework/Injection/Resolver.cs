/*
 * Builds, fills and hands out the objects of one container, on an Autofac scope that turns to its
 * parent's for what it does not bind. The constructor makes registrations whose delegates call
 * Create, which runs the binding's factory or else Instantiate. Instantiate picks a constructor,
 * gets its values from ValueFor, which may resolve further bindings and so come back here, and
 * then has Inject fill the marked properties. What reflection finds is cached for the process.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Autofac.Core.Registration;

namespace Gridmoor.Game.Framework.Injection;

/// <summary>
/// An Autofac scope built from a binder's table. Objects are constructed here rather than by Autofac, so that a binding always takes
/// its dependencies from its own container, whichever container was asked.
/// </summary>
internal sealed class Resolver : IResolver, IDisposable
{
    /// <summary>
    /// Each type's own members only: FindInjectedProperties climbs the base types itself, since a
    /// base's private properties do not show on a derived type.
    /// </summary>
    private const BindingFlags DeclaredMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, (PropertyInfo Property, object? Id)[]> InjectedProperties = new();

    /// <summary>How each type is made: views and presenters are made every time a screen opens, and reading a type is slow.</summary>
    private static readonly ConcurrentDictionary<Type, Recipe?> Recipes = new();

    private readonly ILifetimeScope _scope;
    private readonly List<Binding> _conditionalBindings;
    private readonly List<Type> _underConstruction;

    public Resolver(Resolver? parent, List<Binding> bindings, List<Action<ContainerBuilder>> extensions)
    {
        _conditionalBindings = bindings.FindAll(binding => binding.Consumer is not null);
        // A cycle can run through parent and child containers, so a child writes to its parent's
        // list.
        _underConstruction = parent?._underConstruction ?? [];
        if (parent is null)
        {
            var builder = new ContainerBuilder();
            Configure(builder);
            _scope = builder.Build();
        }
        else
        {
            _scope = parent._scope.BeginLifetimeScope(Configure);
            // Autofac does not end child scopes with their parent, so the child is handed to the
            // parent's disposer; disposing the root then ends the whole tree.
            parent._scope.Disposer.AddInstanceForDisposal(_scope);
        }

        void Configure(ContainerBuilder builder)
        {
            // Externally owned, or ending the scope would dispose this resolver, which would
            // dispose the scope again.
            builder.RegisterInstance<IResolver>(this).ExternallyOwned();
            // Single bindings of one class form one group and so one registration: IA to C and IB
            // to C give the same C, made with the first binding's factory and arguments.
            foreach (var group in bindings.GroupBy(SharingKey))
            {
                builder.RegisterComponent(CreateRegistration(group.First(), [.. group.SelectMany(ServicesOf).Distinct()]));
            }

            extensions.ForEach(extension => extension(builder));
        }
    }

    public object Resolve(Type contract, object? id = null) => _scope.ResolveService(ServiceOf(contract, id));

    public object Resolve(Binding binding) => Resolve(typeof(object), binding);

    public object? TryResolve(Type contract, object? id = null)
    {
        // A fallback, which keeps out of lists, is no binding either.
        var isBound = _scope.ComponentRegistry.TryGetRegistration(ServiceOf(contract, id), out var registration)
            && !registration.Options.HasFlag(RegistrationOptions.ExcludeFromCollections);
        return isBound ? Resolve(contract, id) : null;
    }

    public object Instantiate(Type type, params object[] arguments)
    {
        // If A needs B and B needs A, the list holds A and B when A is asked for again, and the
        // message reads A -> B -> A.
        if (_underConstruction.Contains(type))
        {
            var chain = string.Join(" -> ", _underConstruction.Append(type).Select(link => link.Name));
            throw new InvalidOperationException($"Constructor cycle, to be broken with Lazy<T>: {chain}");
        }

        var recipe = Recipes.GetOrAdd(type, Recipe.Of) ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        // A copy, since ValueFor takes out each argument it uses: two string parameters given "a"
        // and "b" get "a" and then "b".
        var unused = arguments.ToList();
        _underConstruction.Add(type);
        try
        {
            var values = Array.ConvertAll(recipe.Parameters, parameter => ValueFor(type, parameter.Parameter, parameter.Id, unused));
            var instance = recipe.Constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
            Inject(instance);
            return instance;
        }
        finally
        {
            _underConstruction.Remove(type);
        }
    }

    public void Inject(object target)
    {
        foreach (var (property, id) in InjectedProperties.GetOrAdd(target.GetType(), FindInjectedProperties))
        {
            property.SetValue(target, Resolve(property.PropertyType, id));
        }
    }

    public void Dispose() => _scope.Dispose();

    private static (PropertyInfo Property, object? Id)[] FindInjectedProperties(Type? type) => type is null
        ? []
        :
        [
            .. FindInjectedProperties(type.BaseType),
            .. type.GetProperties(DeclaredMembers).Where(IsInjected)
                .Select(property => (property, property.GetCustomAttribute<InjectAttribute>()?.Id)),
        ];

    private static object SharingKey(Binding binding) => binding.Lifetime == Lifetime.Single ? binding.Implementation : binding;

    private static bool IsInjected(PropertyInfo property) => property.IsDefined(typeof(InjectAttribute));

    private static Service ServiceOf(Type contract, object? id) => id is null ? new TypedService(contract) : new KeyedService(id, contract);

    /// <summary>
    /// The key made of the binding itself lets Resolve(Binding) reach it directly. A conditional
    /// binding gets no other service, so lookups by contract miss it.
    /// </summary>
    private static IEnumerable<Service> ServicesOf(Binding binding) => binding.Contracts
        .Where(_ => binding.Consumer is null)
        .Select(contract => ServiceOf(contract, binding.Id))
        .Append(ServiceOf(typeof(object), binding));

    private IComponentRegistration CreateRegistration(Binding binding, Service[] services)
    {
        // The delegate ignores the asking scope and uses this resolver. Externally owned, because
        // RootContext disposes the objects marked for it, in its own order.
        var registration = RegistrationBuilder
            .ForDelegate(binding.Implementation, (_, _) => Create(binding))
            .As(services)
            .ExternallyOwned();
        return (binding.Lifetime == Lifetime.Transient ? registration : registration.SingleInstance()).CreateRegistration();
    }

    /// <summary>
    /// A factory that returns null falls through to Instantiate; what a factory does return gets no
    /// property injection here.
    /// </summary>
    private object Create(Binding binding) => binding.Factory?.Invoke(this) ?? Instantiate(binding.Implementation, binding.Arguments);

    private object? ValueFor(Type consumer, ParameterInfo parameter, object? id, List<object> arguments)
    {
        var contract = parameter.ParameterType;
        if (arguments.Find(contract.IsInstanceOfType) is { } argument)
        {
            arguments.Remove(argument);
            return argument;
        }

        // Only this container's own bindings are searched, the consumer type must match exactly,
        // and the parameter's id plays no part.
        if (_conditionalBindings.Find(binding => binding.Consumer == consumer && binding.Contracts.Contains(contract)) is { } conditional)
        {
            return Resolve(conditional);
        }

        // TryResolve passes over fallbacks, so the parameter's own default wins over one, whereas
        // a required parameter below accepts it.
        if (parameter.HasDefaultValue)
        {
            return TryResolve(contract, id) ?? parameter.DefaultValue;
        }

        return _scope.TryResolveService(ServiceOf(contract, id), out var value)
            ? value
            : throw new InvalidOperationException(
                $"{consumer.Name} needs {contract.Name} '{parameter.Name}', which its container does not bind.");
    }

    /// <summary>The constructor with the most parameters, and the id that each parameter asks for.</summary>
    private sealed record Recipe(ConstructorInfo Constructor, (ParameterInfo Parameter, object? Id)[] Parameters)
    {
        /// <summary>
        /// MaxBy gives null for a type without public constructors, which Instantiate reports, and
        /// on a tie the first constructor listed.
        /// </summary>
        public static Recipe? Of(Type type) =>
            type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length) is { } constructor
            ? new(constructor,
                [.. constructor.GetParameters().Select(parameter => (parameter, parameter.GetCustomAttribute<InjectAttribute>()?.Id))])
            : null;
    }
}
