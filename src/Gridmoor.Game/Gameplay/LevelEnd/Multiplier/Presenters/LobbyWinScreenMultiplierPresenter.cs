using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>The offer again, for a win whose coins were left unclaimed.</summary>
public sealed class LobbyWinScreenMultiplierPresenter(CoinPopupServices services) : WinScreenMultiplierPopupPresenter(services)
{
    protected override string PopupViewPrefabKey => WinScreenMultiplierPopupView.LobbyKey;

    protected override Task TryShowInterstitial() => ShowInterstitialIfReady();
}
