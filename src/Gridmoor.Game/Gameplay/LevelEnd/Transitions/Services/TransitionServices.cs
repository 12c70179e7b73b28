using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;

/// <summary>What the journey, hard-level and shape transitions all build their steps from.</summary>
public sealed record TransitionServices(
    IPopupsViewsSpawner Spawner,
    IL12 L12,
    IAudioManager Audio,
    IMotorSceneBehaviourEventsProvider ApplicationEvents,
    IJourneyModel Journey,
    IAdRewardedController RewardedAds,
    ICoinMultiplierManager CoinMultiplier,
    IWalletViewManager Wallet);
