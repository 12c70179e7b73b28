/*
 * Registers the launch sequence and the inventory move mark as single instances, and builds the
 * sequence from an ordered list of command types. The binding is given CreateSequence as a
 * factory, which receives the container's resolver and passes it to the sequence.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Startup.Commands;

namespace Gridmoor.Game.Startup.Installers;

/// <summary>The steps of a launch. Each relies on those before it.</summary>
public sealed class CommandSequenceInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<InventoryMoveMark>();
        bind.Single(CreateSequence);
    }

    private static ICommandSequence CreateSequence(IResolver container)
    {
        // The sequence needs the resolver because Append is given only a command's type, not an
        // instance.
        var sequence = new CommandSequence(container);
        // The order of these calls is the order of the steps, so put a new one after those whose
        // results it uses. SetUserIdCommand, for example, follows OlderBackendInitializeCommand,
        // and StoreInitializeCommand follows the inventory and currency steps.
        sequence.Append<AttributionWrapperInitializeCommand>();
        sequence.Append<ProductAnalyticsInitializeCommand>();
        sequence.Append<SetOfflineModeCommand>();
        sequence.Append<TidewheelInitializeCommand>();
        sequence.Append<OlderBackendInitializeCommand>();
        sequence.Append<SetUserIdCommand>();
        sequence.Append<SyncServerTimeCommand>();
        sequence.Append<UpdateAttributionInfoCommand>();
        sequence.Append<ServerNotificationCommand>();
        sequence.Append<UserProfileCommand>();
        sequence.Append<CheckAndUpdateSegmentCommand>();
        sequence.Append<AppAnalyticsInitializeCommand>();
        sequence.Append<SetSegmentCommand>();
        sequence.Append<InitializePartnerCommand>();
        sequence.Append<InitializeCustomDataTrackerCommand>();
        sequence.Append<PlayerActivityInitCommand>();
        sequence.Append<CheckFirstStartCommand>();
        sequence.Append<AdvertisementInitializeCommand>();
        sequence.Append<MoveCompletedChallengesToAnotherListCommand>();
        sequence.Append<InitializeAudioSettingsCommand>();
        sequence.Append<SendAnalyticsInstallPropertyCommand>();
        sequence.Append<LogEventSocialCommand>();
        sequence.Append<CheckValidVersionCommand>();
        sequence.Append<InventoryInitializationCommand>();
        sequence.Append<CurrencyInitializerCommand>();
        sequence.Append<InitializeDebugPanelManager>();
        sequence.Append<InitializationEventReportingCommand>();
        sequence.Append<StoreInitializeCommand>();
        // Keep this one last: a step appended below it would come after the command that completes
        // the launch.
        sequence.Append<CompleteGameInitializationCommand>();
        return sequence;
    }
}
