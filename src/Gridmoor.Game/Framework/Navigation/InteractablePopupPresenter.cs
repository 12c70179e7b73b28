/*
 * Keeps a popup open until the TaskCompletionSource in its route parameters completes, then closes
 * it. InteractableUI supplies that source; without one the popup closes straight after spawning.
 */
namespace Gridmoor.Game.Framework.Navigation;

/// <summary>Swallows all input until its completion source completes.</summary>
public sealed class InteractablePopupPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<InteractablePopupView>(spawner)
{
    public const string ViewKey = "Popups/InteractablePopup";
    public const string CompletionSourceKey = "CompletionSource";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// The wait is not awaited here, so the spawn can finish while the popup stays up.
    /// </summary>
    protected override void AfterSpawn() => CloseWhenReleasedAsync().Forget();

    private async Task CloseWhenReleasedAsync()
    {
        await (GetRouteParameter<TaskCompletionSource>(CompletionSourceKey)?.Task ?? Task.CompletedTask);
        Close();
    }
}
