/*
 * Wires the coin multiplier and coin reward popups that follow a win. The global installer exports
 * the two interfaces and registers routes and view templates, while
 * WinScreenMultiplierModuleInstaller binds the implementations behind those interfaces and the
 * services that the presenters share. Each popup is registered twice, for gameplay and for the
 * lobby, so a new variant needs both a route and a template.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Models;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Installers;

public sealed class WinScreenMultiplierModuleGlobalInstaller
    : GlobalInstallerBase<WinScreenMultiplierModuleGlobalInstaller, WinScreenMultiplierModuleInstaller>
{
    protected override string SubContainerName => "WinScreenMultiplier";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<ICoinMultiplierModel>();
        module.Export<ICoinMultiplierManager>();
        module.BindRoute<GameplayWinScreenMultiplierPresenter>(NavigationRoutes.GameplayWinScreenMultiplierPopup);
        module.BindRoute<LobbyWinScreenMultiplierPresenter>(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        module.BindRoute<GameplayCoinRewardPopupPresenter>(NavigationRoutes.GameplayCoinRewardTransitionPopup);
        module.BindRoute<LobbyCoinRewardPopupPresenter>(NavigationRoutes.LobbyCoinRewardTransitionPopup);
        // The gameplay and lobby templates build the same view class and differ only in isInLobby,
        // so each key must stay paired with its flag.
        module.Template(WinScreenMultiplierPopupView.GameplayKey, () => new WinScreenMultiplierPopupView(isInLobby: false));
        module.Template(WinScreenMultiplierPopupView.LobbyKey, () => new WinScreenMultiplierPopupView(isInLobby: true));
        module.Template(CoinRewardTransitionPopupView.GameplayKey, () => new CoinRewardTransitionPopupView(isInLobby: false));
        module.Template(CoinRewardTransitionPopupView.LobbyKey, () => new CoinRewardTransitionPopupView(isInLobby: true));
    }
}

public sealed class WinScreenMultiplierModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // One shared instance is needed because the model keeps LevelRewards in memory only: a
        // second instance would not see rewards set on the first.
        bind.Single<ICoinMultiplierModel, CoinMultiplierModel>();
        bind.Single<ICoinMultiplierManager, CoinMultiplierManager>();
        bind.Transient<CoinPopupServices>();
    }
}
