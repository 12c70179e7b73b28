using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Lobby.Shell.Menu.Views;

/// <summary>The lobby's frame: the moor behind the tabs' pages, and the wallet, brain widget, gear and tab bar in front of them.</summary>
public sealed class LobbyMainMenuView : Node, IPopupView
{
    public LobbyMainMenuView()
    {
        this.Fill();
        Add(
            Kit.Backdrop(LobbyArt.Moor),
            TabContainer,
            LobbyBottomPanelView,
            BrainWidgetSlot,
            CoinWalletWidgetView,
            SettingsButton,
            BrainHintSlot);
        SettingsButton.OnClick += () => OnClickSettingMenu?.Invoke();
    }

    public event Action? OnClickSettingMenu;

    public Node TabContainer { get; } = new Node().Fill();

    public LobbyBottomPanelView LobbyBottomPanelView { get; } = new();

    public CoinWalletWidgetView CoinWalletWidgetView { get; } = new(WalletPlacement.Lobby);

    /// <summary>Between the wallet and the gear.</summary>
    public Node BrainWidgetSlot { get; } = new Node().Sized(560, 140).At(Anchor.Top, 110, Theme.TopBarY);

    /// <summary>The point under the brain widget that its hint hangs from.</summary>
    public Node BrainHintSlot { get; } = new Node().At(Anchor.Top, 110, Theme.TopBarY - 80);

    public PushButton SettingsButton { get; } = Kit.CornerButton(Icons.Gear);

    public void SetActiveSettingButton(bool isActive) => SettingsButton.Active = isActive;
}
