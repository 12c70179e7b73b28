using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Startup;

public abstract class UpdatePopupPresenterBase<TView>(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio, IApplication application)
    : PopupPresenter<TView>(spawner)
    where TView : UpdatePopupViewBase
{
    /// <summary>The first half of the ids of the title and the description.</summary>
    protected abstract string TextGroup { get; }

    protected override void AfterSpawn()
    {
        PopupView.SetLocalization(
            l12[$"{TextGroup}/required_update_title"],
            l12[$"{TextGroup}/description_panel"],
            l12["force_update/required_update_popups/update_button"]);
        PopupView.OnUpdateClicked += OpenStore;
    }

    private void OpenStore()
    {
        audio.PlaySound(AudioParams.GeneralTap);

        // The link comes from the backend, and on a desktop any other scheme could start a program.
        var link = GetRouteParameter<string>(NavigationParams.GoToUrlKey);
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            application.OpenLink(link);
        }
        else
        {
            Log.Warning("The update link is not a web address and was not opened.");
        }
    }
}
