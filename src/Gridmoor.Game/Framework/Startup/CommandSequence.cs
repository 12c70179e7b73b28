using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Startup;

public sealed class CommandSequence(IResolver container) : ICommandSequence
{
    public const int Complete = 100;

    private readonly List<Type> _commands = [];
    private int _startedCount;

    public event Action<int>? OnProgressChanged;

    public int CurrentProgress { get; private set; }

    public List<Type> Commands => [.. _commands];

    public void Append<T>() => _commands.Add(typeof(T));

    public void Execute() => RunAsync().Forget();

    private async Task RunAsync()
    {
        while (_startedCount < _commands.Count)
        {
            await RunStepAsync(_commands[_startedCount++]);
            CurrentProgress = _startedCount * Complete / _commands.Count;
            OnProgressChanged?.Invoke(CurrentProgress);
        }
    }

    /// <remarks>
    /// A command that cannot be made is skipped like one that fails: ending the run there left the loading bar short of its end, and
    /// the player on the loading screen for good.
    /// </remarks>
    private async Task RunStepAsync(Type type)
    {
        try
        {
            if (container.Instantiate(type) is ICommand command)
            {
                await command.ExecuteAsync(CancellationToken.None);
            }
        }
        catch (Exception error)
        {
            var cause = error is Autofac.Core.DependencyResolutionException ? error.GetBaseException() : error;
            // The line carries what was thrown: with its message alone, a fault of the code at start-up read like any refusal.
            Log.Error($"Command {type.Name} failed with exception: {cause.Message}", cause);
        }
    }
}
