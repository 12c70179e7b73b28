using Autofac.Builder;
using Autofac.Core;
using Autofac.Core.Registration;

namespace Gridmoor.Game.Tests.Framework.Quiet;

/// <summary>Answers a request for any game interface that a test rig leaves unbound with a <see cref="QuietProxy"/>.</summary>
public sealed class QuietServices : IRegistrationSource
{
    private readonly SortedSet<string> _answered = [];

    /// <summary>The names of the interfaces for which a proxy has been handed out.</summary>
    public IReadOnlyCollection<string> Answered => _answered;

    public bool IsAdapterForIndividualComponents => false;

    public IEnumerable<IComponentRegistration> RegistrationsFor(
        Service service, Func<Service, IEnumerable<ServiceRegistration>> registrationAccessor)
    {
        if (service is not TypedService { ServiceType: var contract }
            || !QuietProxy.CanStandFor(contract)
            || registrationAccessor(service).Any())
        {
            return [];
        }

        var registration = RegistrationBuilder.ForDelegate(contract, (_, _) => Answer(contract))
            .As(service).SingleInstance().ExternallyOwned();
        registration.RegistrationData.Options |= RegistrationOptions.ExcludeFromCollections;
        return [registration.CreateRegistration()];
    }

    private object Answer(Type contract)
    {
        _answered.Add(contract.Name);
        return QuietProxy.For(contract);
    }
}
