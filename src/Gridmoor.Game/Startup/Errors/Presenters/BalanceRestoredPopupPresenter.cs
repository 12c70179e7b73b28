using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Errors.Views;

namespace Gridmoor.Game.Startup.Errors.Presenters;

/// <summary>Tells the player that the backend had lost their account, and that it was given the coins and boosters of the device.</summary>
public sealed class BalanceRestoredPopupPresenter(IPopupsViewsSpawner spawner, IAudioManager audio, IL12 l12, IBalanceHandover handover)
    : PopupPresenter<BalanceRestoredPopupView>(spawner)
{
    public const string ViewKey = "Popups/BalanceRestoredPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        handover.Told();
        PopupView.OnClosePressed += CloseWindow;
        PopupView.SetLocalization(
            l12["balance_restored_popup/header"], l12["balance_restored_popup/description"], l12["balance_restored_popup/continue_button"]);
    }

    private void CloseWindow()
    {
        audio.PlaySound("Audio/Tap");
        Close();
    }
}
