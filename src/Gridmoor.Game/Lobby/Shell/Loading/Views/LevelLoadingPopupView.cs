using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Lobby.Shell.Loading.Views;

/// <summary>A curtain that covers the screen while one scene is replaced by another.</summary>
public abstract class LevelLoadingPopupView : Node, IPopupView
{
    private const string Show = "Show";
    private const string Close = "Close";

    private readonly Blocker _blocker = new();
    private Animator? _animator;

    protected LevelLoadingPopupView()
    {
        // Above whatever the new scene opens on the top layer while the curtain is still down.
        SortingOrder = Stage.TopPopupsOrder + 100;
        this.Fill().Add(_blocker);
        HardLevelView.Register();
    }

    /// <summary>Raised when the view is destroyed.</summary>
    public event Action? OnClosePopup;

    public DifficultyBasedViewContainer HardLevelView { get; } = new();

    /// <summary>Calls back once the screen is covered, unless it was cancelled.</summary>
    public async Task DropCurtainAsync(Action onComplete, CancellationToken token)
    {
        if (await PlayAsync(Show, token))
        {
            onComplete();
        }
    }

    public async Task CloseAsync(CancellationToken token)
    {
        if (RiseDelayMilliseconds > 0 && !await Wait.Milliseconds(RiseDelayMilliseconds, token).Quietly())
        {
            return;
        }

        await PlayAsync(Close, token);
    }

    /// <summary>How long the curtain stays down once the new scene is ready, so that what it shows can be read.</summary>
    protected virtual int RiseDelayMilliseconds => 0;

    protected void Animate(Clip fall, Clip rise) => _animator = new Animator(this).On(Show, fall).On(Close, rise.Then(Clip.Hide(_blocker)));

    protected override void OnDestroy() => OnClosePopup?.Invoke();

    private Task<bool> PlayAsync(string state, CancellationToken token)
    {
        _animator?.SetTrigger(state);
        return _animator?.FinishedAsync(state, token) ?? Task.FromResult(true);
    }
}
