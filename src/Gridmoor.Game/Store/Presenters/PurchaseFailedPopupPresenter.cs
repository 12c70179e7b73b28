/*
 * Shows that a purchase failed and closes on the view's close event, with its texts kept in the
 * current language by the base class.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Presenters;

public sealed class PurchaseFailedPopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio)
    : LocalizedStorePresenter<PurchaseFailedPopupView>(spawner, l12)
{
    public const string ViewKey = "PurchaseFailedPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        // Sets the first texts and subscribes to language changes; without this call the popup
        // would get no texts from here.
        base.AfterSpawn();
        PopupView.OnCloseClicked += () =>
        {
            audio.PlaySound(AudioParams.GeneralTap);
            Close();
        };
    }

    protected override void SetLocalization(IL12 texts) => PopupView.SetLocalization(
        texts["store/purchase_failed_title"], texts["store/purchase_failed_description"], texts["store/continue"]);
}
