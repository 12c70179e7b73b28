using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>Pays on a won level's transition, and in the lobby after the multiplier's ad.</summary>
public sealed class GameplayCoinRewardPopupPresenter(CoinPopupServices services) : CoinRewardPopupPresenter(services)
{
    protected override string PopupViewPrefabKey => CoinRewardTransitionPopupView.GameplayKey;

    protected override Task TryShowInterstitial() => Task.CompletedTask;
}
