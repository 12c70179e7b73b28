/*
 * Tells the game state manager that initialization is done; the call is synchronous, so a
 * completed task is returned.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Startup.Commands;

public sealed class CompleteGameInitializationCommand(IGameStateManager gameStateManager) : ICommand
{
    public Task ExecuteAsync(CancellationToken cancellationToken)
    {
        gameStateManager.OnGameInitialized();
        return Task.CompletedTask;
    }
}
