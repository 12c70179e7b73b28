using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Common.Presenters;

/// <summary>The collaborators that both the classic and the challenge presenter need.</summary>
public sealed record ScoredModeServices(
    GameplayStateModel State,
    GameStatsModel Stats,
    IGameplayBrainWidgetPresenter BrainWidget,
    INavigation Navigation,
    INavigationQueueManager PopupQueue,
    IMotorSceneBehaviourEventsProvider Application,
    IPlayerActivityModel PlayerActivity,
    IAdDisplayManager AdDisplay,
    IAdInterstitialController Interstitial,
    IRateUsHandler RateUs,
    IUserProfile Profile);
