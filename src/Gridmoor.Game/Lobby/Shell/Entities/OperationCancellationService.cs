namespace Gridmoor.Game.Lobby.Shell.Entities;

/// <summary>One token for all the work of a long-lived owner, cancelled when the owner disposes it.</summary>
public sealed class OperationCancellationService : IDisposable
{
    /// <summary>Null once disposed.</summary>
    public CancellationTokenSource? CancellationTokenSource { get; private set; } = new();

    public bool IsCancellationRequested => CancellationTokenSource?.IsCancellationRequested ?? true;

    public void RegisterCancellationAction(Action action) => CancellationTokenSource?.Token.Register(action);

    public void Dispose()
    {
        using var source = CancellationTokenSource;
        CancellationTokenSource = null;
        source?.Cancel();
    }
}
