using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;

/// <summary>What the multiplier and the coin reward popups both work with.</summary>
public sealed record CoinPopupServices(
    IPopupsViewsSpawner Spawner,
    ICurrencyManager Currency,
    IL12 L12,
    IAdInterstitialController Interstitials,
    IWalletViewManager Wallet,
    ICoinMultiplierManager Multiplier,
    IAudioManager Audio);
