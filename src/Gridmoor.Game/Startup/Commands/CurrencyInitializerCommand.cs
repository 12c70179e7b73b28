/*
 * Passes the start-up cancellation token to the currency manager and finishes when its
 * initialization does.
 */
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class CurrencyInitializerCommand(ICurrencyManager currencyManager) : StartupCommand
{
    protected override Task RunAsync(CancellationToken token) => currencyManager.Init(token);
}
