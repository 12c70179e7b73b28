/*
 * Presents the update popup that a player may dismiss. The base presenter fills in the texts of
 * this TextGroup and handles the update button; this class adds only the link from the view's
 * OnClose to Close.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Startup;

public sealed class UpdateAppPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio, IApplication application)
    : UpdatePopupPresenterBase<UpdateAppPopupView>(spawner, l12, audio, application)
{
    public const string ViewKey = "Splash/TryNewUpdatePopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override string TextGroup => "required_update_popup";

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        PopupView.OnClose += Close;
    }
}
