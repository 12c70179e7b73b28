/*
 * Runs the popup that tells the player the no-ads period is over. Spawning it clears the flag that
 * NoAdsController's countdown sets, and both buttons end in ClosePopup, the buy button after
 * opening the store.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Presenters;

namespace Gridmoor.Game.Store.NoAds;

public sealed class NoAdsPopupPresenter(
    IPopupsViewsSpawner spawner, IStoreAnalyticsSender storeAnalytics, IL12 l12, IAudioManager audio, IPreferences preferences)
    : LocalizedStorePresenter<NoAdsPopupView>(spawner, l12)
{
    public const string ViewKey = "NoAdsPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        // Cleared on spawn rather than on close, so IsNoAdsExpiredNeedsToBeShown is already false
        // if the game ends with the popup still open.
        preferences.SetInt(NoAdsPreferences.ExpiredPopupDue, 0);
        PopupView.CloseButton.OnClick += ClosePopup;
        PopupView.BuyButton.OnClick += NavigateToStore;
    }

    protected override void SetLocalization(IL12 texts) =>
        PopupView.SetLocalization(texts["store/ads_back_title"], texts["store/ads_back_description"], texts["store/ads_back_button"]);

    private void ClosePopup()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Close();
    }

    private void NavigateToStore()
    {
        // The navigation is not awaited, so the event and the close do not wait for the store to
        // finish opening.
        Navigation.Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top).Forget();
        storeAnalytics.SendStoreOpened(StoreOpenReasons.NoAdsIsEnded);
        ClosePopup();
    }
}
