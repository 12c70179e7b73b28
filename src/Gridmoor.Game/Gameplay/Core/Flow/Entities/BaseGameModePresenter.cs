using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

public abstract class BaseGameModePresenter<TOptions> : IGameModePresenter
    where TOptions : BaseGameModeOptions
{
    public event Action? OnStartFailed;

    public abstract GameMode GameMode { get; }

    public BaseGameplayView? View { get; private set; }

    protected TOptions Options { get; private set; } = null!;

    /// <summary>One for each game. The mode cancels it when it is disposed, which stops every task of that game.</summary>
    protected CancellationTokenSource CancellationTokenSource { get; private set; } = null!;

    /// <summary>The game's token; unlike the source's, still readable after the source has been disposed.</summary>
    protected CancellationToken GameToken { get; private set; }

    public virtual void Initialize(BaseGameplayView? view, BaseGameModeOptions options)
    {
        CancellationTokenSource = new CancellationTokenSource();
        GameToken = CancellationTokenSource.Token;
        Options = (TOptions)options;
        View = view;
    }

    /// <summary>The screen, which every game needs: a mode without one is never started.</summary>
    protected TView ScreenAs<TView>()
        where TView : BaseGameplayView => (TView)(View ?? throw new InvalidOperationException($"{GameMode} has no screen."));

    public abstract void NewGame();

    public abstract void ContinueGame();

    /// <summary>Nothing by default: a game is restarted by opening the gameplay scene again.</summary>
    public virtual void Restart()
    {
    }

    public abstract void Dispose();

    /// <summary>Lets a start run on over frames; if it throws, the error is logged and whoever shows the game hears of it.</summary>
    protected void Begin(Task start) => WatchStartAsync(start).Forget();

    private async Task WatchStartAsync(Task start)
    {
        try
        {
            await start;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Exception(error);
            OnStartFailed?.Invoke();
        }
    }
}
