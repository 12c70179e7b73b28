using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>Pays a win that was left unclaimed, when no ad is ready to multiply it.</summary>
public sealed class LobbyCoinRewardPopupPresenter(CoinPopupServices services) : CoinRewardPopupPresenter(services)
{
    protected override string PopupViewPrefabKey => CoinRewardTransitionPopupView.LobbyKey;

    protected override Task TryShowInterstitial() => ShowInterstitialIfReady();
}
