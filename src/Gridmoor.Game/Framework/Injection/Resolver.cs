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
    private const BindingFlags DeclaredMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> InjectedProperties = new();

    private readonly ILifetimeScope _scope;
    private readonly List<Binding> _conditionalBindings;
    private readonly List<Type> _underConstruction;

    public Resolver(Resolver? parent, List<Binding> bindings, List<Action<ContainerBuilder>> extensions)
    {
        _conditionalBindings = bindings.FindAll(binding => binding.Consumer is not null);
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
            parent._scope.Disposer.AddInstanceForDisposal(_scope);
        }

        void Configure(ContainerBuilder builder)
        {
            builder.RegisterInstance<IResolver>(this).ExternallyOwned();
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
        if (_underConstruction.Contains(type))
        {
            var chain = string.Join(" -> ", _underConstruction.Append(type).Select(link => link.Name));
            throw new InvalidOperationException($"Constructor cycle, to be broken with Lazy<T>: {chain}");
        }

        var constructor = type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length)
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        var unused = arguments.ToList();
        _underConstruction.Add(type);
        try
        {
            var values = Array.ConvertAll(constructor.GetParameters(), parameter => ValueFor(type, parameter, unused));
            var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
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
        foreach (var property in InjectedProperties.GetOrAdd(target.GetType(), FindInjectedProperties))
        {
            property.SetValue(target, Resolve(property.PropertyType, property.GetCustomAttribute<InjectAttribute>()?.Id));
        }
    }

    public void Dispose() => _scope.Dispose();

    private static PropertyInfo[] FindInjectedProperties(Type? type) => type is null
        ? []
        : [.. FindInjectedProperties(type.BaseType), .. type.GetProperties(DeclaredMembers).Where(IsInjected)];

    private static object SharingKey(Binding binding) => binding.Lifetime == Lifetime.Single ? binding.Implementation : binding;

    private static bool IsInjected(PropertyInfo property) => property.IsDefined(typeof(InjectAttribute));

    private static Service ServiceOf(Type contract, object? id) => id is null ? new TypedService(contract) : new KeyedService(id, contract);

    private static IEnumerable<Service> ServicesOf(Binding binding) => binding.Contracts
        .Where(_ => binding.Consumer is null)
        .Select(contract => ServiceOf(contract, binding.Id))
        .Append(ServiceOf(typeof(object), binding));

    private IComponentRegistration CreateRegistration(Binding binding, Service[] services)
    {
        var registration = RegistrationBuilder
            .ForDelegate(binding.Implementation, (_, _) => Create(binding))
            .As(services)
            .ExternallyOwned();
        return (binding.Lifetime == Lifetime.Transient ? registration : registration.SingleInstance()).CreateRegistration();
    }

    private object Create(Binding binding) => binding.Factory?.Invoke(this) ?? Instantiate(binding.Implementation, binding.Arguments);

    private object? ValueFor(Type consumer, ParameterInfo parameter, List<object> arguments)
    {
        var contract = parameter.ParameterType;
        if (arguments.Find(contract.IsInstanceOfType) is { } argument)
        {
            arguments.Remove(argument);
            return argument;
        }

        if (_conditionalBindings.Find(binding => binding.Consumer == consumer && binding.Contracts.Contains(contract)) is { } conditional)
        {
            return Resolve(conditional);
        }

        var id = parameter.GetCustomAttribute<InjectAttribute>()?.Id;
        if (parameter.HasDefaultValue)
        {
            return TryResolve(contract, id) ?? parameter.DefaultValue;
        }

        return _scope.TryResolveService(ServiceOf(contract, id), out var value)
            ? value
            : throw new InvalidOperationException(
                $"{consumer.Name} needs {contract.Name} '{parameter.Name}', which its container does not bind.");
    }
}
