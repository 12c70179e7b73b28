/*
 * Binds the event's welcome popup, map widgets and level presenters in the container. The four
 * types bound behind an interface are also exported; the two bound by their own class are not, and
 * of these the panel presenter takes the widget presenter in its constructor.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Installers;

/// <summary>The event's welcome popup and its widgets on the map and in journey levels.</summary>
public sealed class PuzzleWidgetsInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Transient<ILiveOpsPuzzleWelcomePopupController, LiveOpsPuzzleWelcomePopupController>();
        bind.Transient<ILobbyLiveOpsPuzzleEventWidgetPresenter, LobbyLiveOpsPuzzleEventWidgetPresenter>();
        bind.Transient<ILiveOpsPuzzleDailyBonusWidgetPresenter, LiveOpsPuzzleDailyBonusWidgetPresenter>();
        bind.Transient<IMixModeLiveOpsGameplayPresenter, MixModeLiveOpsGameplayPresenter>();
        bind.Transient<LiveOpsPuzzleEventGameplayPanelPresenter>();
        bind.Transient<GameplayLiveOpsPuzzleWidgetPresenter>();
        bind.Export<ILiveOpsPuzzleWelcomePopupController>();
        bind.Export<ILobbyLiveOpsPuzzleEventWidgetPresenter>();
        bind.Export<ILiveOpsPuzzleDailyBonusWidgetPresenter>();
        bind.Export<IMixModeLiveOpsGameplayPresenter>();
        // The welcome controller only queues this route and never names the presenter, so this
        // binding is what joins the two.
        bind.BindRoute<LiveOpsWelcomePopupPresenter>(NavigationRoutes.LiveOpsWelcomePopup);
        // The presenters look their templates up by these same keys; where a lookup finds none,
        // they log an error and make no widget.
        bind.Template<LiveOpsPuzzleWidgetView>(LiveOpsPuzzleWidgetView.TemplateKey);
        bind.Template<LiveOpsPuzzleDailyBonusView>(LiveOpsPuzzleDailyBonusView.TemplateKey);
    }
}
