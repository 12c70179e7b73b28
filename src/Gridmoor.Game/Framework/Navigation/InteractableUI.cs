/*
 * Blocks input by opening the InteractablePopup route, and unblocks it by completing the source
 * that popup waits on. Calls do not nest: after two calls with true, one with false unblocks.
 */
namespace Gridmoor.Game.Framework.Navigation;

public sealed class InteractableUI(INavigation navigation) : IInteractableUI
{
    private TaskCompletionSource? _completionSource;

    public bool IsInteractable { get; private set; }

    public void SetInteractable(bool value)
    {
        if (value == IsInteractable)
        {
            return;
        }

        IsInteractable = value;
        if (value)
        {
            // Each block needs a fresh source, since a completed one would close the new popup at
            // once.
            _completionSource = new TaskCompletionSource();
            var parameters = new Dictionary<string, object?> { [InteractablePopupPresenter.CompletionSourceKey] = _completionSource };
            navigation.Navigate(NavigationRoutes.InteractablePopup, parameters, popupLayer: PopupLayer.Top).Forget();
        }
        else
        {
            _completionSource?.TrySetResult();
        }
    }
}
