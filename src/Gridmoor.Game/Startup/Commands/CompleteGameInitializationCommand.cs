using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Startup.Commands;

public sealed class CompleteGameInitializationCommand(IGameStateManager gameStateManager) : ICommand
{
    public Task ExecuteAsync(CancellationToken cancellationToken)
    {
        gameStateManager.OnGameInitialized();
        return Task.CompletedTask;
    }
}
