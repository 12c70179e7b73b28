/*
 * Tells the player that a purchase is still being verified, and offers a way to write to support
 * or carry on. The base class calls SetLocalization on spawn and at each language change until the
 * popup closes.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Presenters;

public sealed class PurchaseDeferredPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IAudioManager audio,
    IUserIdProvider user,
    IApplication application,
    SupportSettings support) : LocalizedStorePresenter<PurchaseDeferredPopupView>(spawner, l12)
{
    public const string ViewKey = "PurchaseDelayedPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        PopupView.SupportButton.OnClick += WriteToSupport;
        PopupView.ContinueButton.OnClick += () =>
        {
            audio.PlaySound(AudioParams.GeneralTap);
            Close(false);
        };
    }

    protected override void SetLocalization(IL12 texts)
    {
        // Texts are set all together or not at all: an empty continue text leaves even a found
        // title unset. The title and support texts are not checked.
        if (texts["store/transaction_verifying"] is { Length: > 0 } text && texts["store/continue"] is { Length: > 0 } continueText)
        {
            PopupView.SetLocalization(texts["store/maintenance_underway"], text, texts["setting_popup/support_button"], continueText);
        }
    }

    /// <summary>
    /// Leaves the popup open, so the player can still press continue after the mail link; the user
    /// id goes into both subject and body.
    /// </summary>
    private void WriteToSupport()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Analytics.SendEvent(AnalyticsEvents.SupportPressed);
        application.OpenLink($"mailto:{support.EmailAddress}?subject=Support User ID {user.UserId}&body=User ID {user.UserId}");
    }
}
