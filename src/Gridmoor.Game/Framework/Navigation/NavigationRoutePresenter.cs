using System.Diagnostics.CodeAnalysis;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>The base of every screen's presenter. One object serves one navigation.</summary>
public abstract class NavigationRoutePresenter : INavigationRoutePresenter
{
    private readonly TaskCompletionSource _opening = new();
    private bool _hasFailed;

    public string CurrentWindowName => Route.Path;

    public string PreviousWindowName => Navigation.GetPreviousWindow();

    [Inject]
    protected IAnalytics Analytics { get; private set; } = null!;

    protected INavigation Navigation { get; private set; } = null!;

    protected Route Route { get; private set; } = null!;

    protected Dictionary<string, object?> RouteParameters { get; private set; } = [];

    protected PopupLayer PopupLayer { get; private set; }

    /// <summary>True from the first call of <see cref="Close()"/> on.</summary>
    protected bool IsClosing { get; private set; }

    public virtual async Task Open(
        Route route, Dictionary<string, object?> parameter, PopupLayer requestPopupLayer, INavigation navigationManager)
    {
        Route = route;
        RouteParameters = parameter;
        PopupLayer = requestPopupLayer;
        Navigation = navigationManager;
        try
        {
            await AfterInit();
        }
        catch
        {
            _hasFailed = true;
            throw;
        }
        finally
        {
            _opening.SetResult();
        }
    }

    public virtual void Close() => Close(null);

    /// <summary>
    /// Starts closing, after the opening has finished. The response goes to whoever waits for the route; a second close runs the
    /// steps again, and only the first one's response reaches the waiters.
    /// </summary>
    public void Close(object? response)
    {
        IsClosing = true;
        CloseAsync(response).Forget();
    }

    /// <summary>The value under the key, which must be a <typeparamref name="T"/>, or the default when the key is absent.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetRouteParameter<T>(string parameterId, T? defaultValue = default) =>
        RouteParameters.TryGetValue(parameterId, out var value) ? (T?)value : defaultValue;

    public Dictionary<string, object?> GetAllRouteParameters() => RouteParameters;

    protected virtual Task AfterInit() => Task.CompletedTask;

    protected virtual Task BeforeClose() => Task.CompletedTask;

    protected virtual Task OnClose() => Task.CompletedTask;

    protected virtual Task AfterClose() => Task.CompletedTask;

    /// <summary>Takes the screen away when the hooks could not be trusted to.</summary>
    private protected virtual void DestroyView()
    {
    }

    private async Task CloseAsync(object? response)
    {
        if (!_opening.Task.IsCompleted)
        {
            // The extra wait lets the navigation announce the opening before it hears of the close.
            await _opening.Task;
            await Wait.EndOfFrame();
        }

        await RunGuarded(BeforeClose);
        await RunGuarded(OnClose);
        if (_hasFailed)
        {
            DestroyView();
        }

        Navigation.Closed(this, response);
        await AfterClose();
    }

    /// <summary>A close hook that threw left the route open for ever, its view on screen and whoever waited for it hanging.</summary>
    private async Task RunGuarded(Func<Task> hook)
    {
        try
        {
            await hook();
        }
        catch (Exception error)
        {
            _hasFailed = true;
            if (error is not OperationCanceledException)
            {
                Log.Exception(error);
            }
        }
    }
}
