/*
 * Carries a scene change from start to end: AfterSpawn drops the view's curtain, the end of the
 * drop starts ChangeSceneAsync, and that runs the caller's action, navigates and hands over to the
 * subclass through OnSceneChanged. The target and the action are read from the route parameters.
 * The drop, the pause before the rise and the rise itself share one token, which is cancelled when
 * the application quits or the view is destroyed.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Loading.Views;

namespace Gridmoor.Game.Lobby.Shell.Loading.Presenters;

/// <summary>
/// What both curtains do: fall, run the caller's action, open the target behind themselves, and rise when they are closed.
/// </summary>
public abstract class CurtainPresenter(IPopupsViewsSpawner spawner, IMotorSceneBehaviourEventsProvider events, int closeDelayMilliseconds)
    : PopupPresenter<LevelLoadingPopupView>(spawner)
{
    private readonly CancellationTokenSource _life = new();

    protected bool IsKeepPopupOpen => GetRouteParameter<bool>(NavigationParams.IsKeepPopupOpen);

    protected Route? LoadingRoute => GetRouteParameter<Route>(NavigationParams.LoadingRoute);

    protected IReadOnlyDictionary<string, object?>? Parameters =>
        GetRouteParameter<IReadOnlyDictionary<string, object?>>(NavigationParams.Parameters);

    private Action? ActionOpen => GetRouteParameter<Action>(NavigationParams.Action);

    protected override void AfterSpawn()
    {
        events.OnApplicationQuit += Abort;
        PopupView.OnClosePopup += Abort;
        PopupView.DropCurtainAsync(() => ChangeSceneAsync().Forget(), _life.Token).Forget();
    }

    protected override async Task OnClose()
    {
        await LiftAsync();
        await base.OnClose();
    }

    protected override Task AfterClose()
    {
        events.OnApplicationQuit -= Abort;
        return Task.CompletedTask;
    }

    /// <summary>The target, if there was one, is open behind the curtain.</summary>
    protected abstract void OnSceneChanged();

    protected async Task LiftAsync()
    {
        // An aborted curtain skips both the pause and the rise, as does one aborted during the
        // pause.
        if (!_life.IsCancellationRequested && await Wait.Milliseconds(closeDelayMilliseconds, _life.Token).Quietly())
        {
            await PopupView.CloseAsync(_life.Token);
        }
    }

    private void Abort() => _life.Cancel();

    private async Task ChangeSceneAsync()
    {
        ActionOpen.SafeInvoke();
        // Without a loading route there is nothing to open, so running the action already counts
        // as success. With one, success means that the route is open after navigation; otherwise
        // the lobby is opened as a fallback and the curtain closes itself.
        if (LoadingRoute is not { } target || await TryOpenAsync(target, Parameters))
        {
            OnSceneChanged();
            return;
        }

        // Whoever would have lifted the curtain never came, and the old scene is gone.
        if (!Navigation.IsOpen(NavigationRoutes.LobbyScene))
        {
            await Navigation.Navigate(NavigationRoutes.LobbyScene);
        }

        Close();
    }

    private async Task<bool> TryOpenAsync(Route route, IReadOnlyDictionary<string, object?>? parameters)
    {
        await Navigation.Navigate(route, parameters);
        return Navigation.IsOpen(route);
    }
}
