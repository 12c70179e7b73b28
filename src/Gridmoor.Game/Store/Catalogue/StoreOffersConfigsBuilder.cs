using System.Text.Json;
using Google.Protobuf.WellKnownTypes;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Store.Catalogue;

public sealed class StoreOffersConfigsBuilder(
    StoreResourcesCollection resources,
    IStoreModel model,
    IOfflineModeSwitcher offlineMode,
    ITidewheelInAppStore backend,
    ITidewheelAuthManager auth,
    INavigation navigation,
    ConfiguredSettings.TidewheelSettings settings,
    PlatformDetector platform,
    Random random) : IStoreOffersConfigsBuilder
{
    private readonly List<SpecialStoreOfferDto> _specialOffers = [];
    private readonly List<CoinsStoreOfferDto> _coinsOffers = [];
    private readonly HashSet<string> _toldTwice = [];
    private readonly HashSet<string> _toldEmpty = [];

    public IReadOnlyList<StoreOfferDtoBase> AllStoreOffers { get; private set; } = [];

    public IReadOnlyList<SpecialStoreOfferDto> SpecialOffers => _specialOffers;

    public IReadOnlyList<CoinsStoreOfferDto> CoinsOffers => _coinsOffers;

    public bool IsAllOffersBuilt { get; set; }

    /// <summary>How long an offline start without a saved catalogue waits for the connection before it goes on without the store.</summary>
    public const float PatienceSeconds = 5f;

    /// <summary>How long the catalogue request may take, inside the start-up's five seconds of waiting for the store.</summary>
    private const float RequestDeadlineSeconds = 4f;

    /// <summary>How long a request asked again after the start may take: no one waits for it, but one unanswered is asked again.</summary>
    private const float LateRequestDeadlineSeconds = 30f;

    private const int LongestRetryMilliseconds = 5 * 60 * 1000;

    private static readonly Route ConnectionLost = NavigationRoutes.ConnectionLostInternetPopupPresenter;

    /// <exception cref="InvalidDataException">There are no offers to be had, and the store is off for now.</exception>
    public async Task InitializeAsync(CancellationToken token)
    {
        if (offlineMode.IsOffline)
        {
            if (TryUseSavedCopy())
            {
                return;
            }

            if (!await WaitForConnectionAsync(token))
            {
                model.MarkStoreUnavailable();
                KeepAskingAsync(token).Forget();
                throw new InvalidDataException("Offline with no saved catalogue: the store is off until one arrives.");
            }
        }

        // A backend that takes the request and never answers held the start-up on its last steps for good: the request is given
        // up after a few seconds, and the saved copy serves.
        using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            deadline.CancelAfterSeconds(RequestDeadlineSeconds);
            await RequestQuietlyAsync(deadline.Token);
        }

        if (!IsAllOffersBuilt && !TryUseSavedCopy())
        {
            // An answer later than the deadline turned the store off for the rest of the run, as nothing asked again.
            model.MarkStoreUnavailable();
            KeepAskingAsync(token).Forget();
            // Told as the refusal of a catalogue that it is, a saved copy of no usable offer among them: as the runtime's own kind of
            // error it read as a fault of the code.
            throw new InvalidDataException("Neither the backend nor the saved copy has any offers.");
        }
    }

    /// <summary>
    /// Whether the connection came back in time. A popup left open then is closed, so that the rest of the game can start.
    /// </summary>
    private async Task<bool> WaitForConnectionAsync(CancellationToken token)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(token);
        patience.CancelAfterSeconds(PatienceSeconds);
        var popup = navigation.NavigateAndWaitForClose<bool>(ConnectionLost, releaseMemory: false, popupLayer: PopupLayer.Top);
        var isConnected = await Wait.Until(() => popup.IsCompleted && auth.IsAuthorized, patience.Token).Quietly();
        if (!popup.IsCompleted)
        {
            navigation.TryToClose(ConnectionLost);
        }

        return isConnected;
    }

    /// <summary>Asks again, once online, and after each failure a little later, until the backend has answered.</summary>
    private async Task KeepAskingAsync(CancellationToken token)
    {
        for (var failures = 0; ; failures++)
        {
            if (!await Wait.Until(() => !offlineMode.IsOffline && auth.IsAuthorized, token).Quietly())
            {
                return;
            }

            using (var deadline = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                deadline.CancelAfterSeconds(LateRequestDeadlineSeconds);
                if (await RequestQuietlyAsync(deadline.Token))
                {
                    return;
                }
            }

            // Asked again every five seconds at most, for as long as the backend refused, each time with its own replays after new
            // logins: the waits go on growing, to a few minutes.
            if (!await Wait.Milliseconds(RetryDelay.Milliseconds(failures, random, LongestRetryMilliseconds), token).Quietly())
            {
                return;
            }
        }
    }

    /// <summary>Whether the backend answered, with offers or none.</summary>
    private async Task<bool> RequestQuietlyAsync(CancellationToken token)
    {
        try
        {
            await MakeServerRequest(token);
            return true;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Log.Warning("[IAP] The catalogue request got no answer in time.");
        }
        catch (Exception error)
        {
            Log.Warning($"[IAP] The catalogue request failed: {error.Message}", error);
        }

        return false;
    }

    // A bundle without its metadata has no kind nor card, and threw out of the whole catalogue: it alone is left out now.
    private static OfferData? ToOfferData(InAppStoreBundle bundle)
    {
        if (bundle.Metadata is null)
        {
            Log.Warning($"[IAP] Bundle {bundle.BundleKey} has no metadata: it is not offered.");
            return null;
        }

        return ToOfferData(bundle, WithoutEmptyValues(bundle.Metadata).ToString());
    }

    // A field that holds no value at all could not be written as text, and failed the whole catalogue: it is read as null.
    private static Struct WithoutEmptyValues(Struct metadata)
    {
        var clean = metadata.Clone();
        foreach (var field in clean.Fields.Keys.ToList())
        {
            clean.Fields[field] = WithoutEmptyValues(clean.Fields[field]);
        }

        return clean;
    }

    private static Value WithoutEmptyValues(Value value) => value.KindCase switch
    {
        Value.KindOneofCase.None => Value.ForNull(),
        Value.KindOneofCase.StructValue => Value.ForStruct(WithoutEmptyValues(value.StructValue)),
        Value.KindOneofCase.ListValue => Value.ForList([.. value.ListValue.Values.Select(WithoutEmptyValues)]),
        _ => value,
    };

    // A bundle without its custom properties failed the whole catalogue, though they hold only the price it is reported at; then,
    // offered at 0, it was booked at 0 when paid for. It is booked at what the platform's store charges for its product.
    // A price past the 32 bits kept of it was cut to its low ones, and a dear bundle booked at 0 or at a few cents: it is held at the
    // most, and one below 0 at 0.
    private static int InternalPrice(InAppStoreBundle bundle)
    {
        if (bundle.CustomProperties is null)
        {
            Log.Warning($"[IAP] Bundle {bundle.BundleKey} has no custom properties: it is booked at the price of its product.");
            return 0;
        }

        var served = bundle.CustomProperties.InternalPrice;
        var held = (int)Math.Clamp(served, 0, int.MaxValue);
        if (held != served)
        {
            Log.Warning($"[IAP] Bundle {bundle.BundleKey} is priced at {served}, taken as {held}.");
        }

        return held;
    }

    private static OfferData ToOfferData(InAppStoreBundle bundle, string metadataJson) => new()
    {
        bundleName = bundle.BundleName,
        bundleKey = bundle.BundleKey,
        bundleUid = bundle.BundleUid,
        productId = bundle.StorePlatformProductId,
        internalPrice = InternalPrice(bundle),
        isPriceMissing = bundle.CustomProperties is null,
        group = bundle.Group,
        priority = bundle.Priority,
        expireTimeInSeconds = bundle.ExpirationSeconds,
        cooldownTimeInSeconds = bundle.CooldownSeconds,
        purchaseLimit = bundle.PurchaseLimit,
        showLimit = bundle.ShowLimit,
        metadataJson = metadataJson,
        rewards = [.. bundle.Items.Select(item => new RewardDto(item.Name, HeldAmount(bundle, item)))],
    };

    // Held at the ends of what a reward counts rather than cut to its low 32 bits, which turned a big pack into a debt.
    private static int HeldAmount(InAppStoreBundle bundle, InAppStoreBundleItem item)
    {
        var held = (int)Math.Clamp(item.Amount, int.MinValue, int.MaxValue);
        if (held != item.Amount)
        {
            Log.Warning($"[IAP] Bundle {bundle.BundleKey} gives {item.Amount} of {item.Name}, taken as {held}.");
        }

        return held;
    }

    private static Color ParseColor(string? digits) => Color.TryParse($"#{digits}", out var color) ? color : Color.White;

    private bool TryUseSavedCopy()
    {
        if (model.LoadOfflineModeConfigs() is not { storeOffers: { Length: > 0 } offers } copy)
        {
            return false;
        }

        // A build stopped by a damaged bundle leaves offers that no placement holds; the saved copy's would show beside them.
        _specialOffers.RemoveAll(offer => !AllStoreOffers.Contains(offer));
        _coinsOffers.RemoveAll(offer => !AllStoreOffers.Contains(offer));
        SetupOffers(offers, copy.placement ?? "");
        // A copy of only null or unusable offers served an empty store for the whole run, as nothing asked the backend again: it
        // counts as no copy.
        if (AllStoreOffers.Count == 0)
        {
            IsAllOffersBuilt = false;
            return false;
        }

        return true;
    }

    private async Task MakeServerRequest(CancellationToken token)
    {
        var request = new ListValuePropositionsRequest
        {
            VariationName = settings.inAppStore,
            InAppStorePlatform = platform.IsIoS ? InAppStorePlatform.AppleAppStore : InAppStorePlatform.GooglePlayStore,
        };
        var response = await backend.ListValuePropositionsIAP(request, token);
        foreach (var place in response.ValuePropositions)
        {
            OfferData[] offers = [.. place.Bundles.Select(ToOfferData).OfType<OfferData>()];
            SetupOffers(offers, place.PlaceName);
            model.SaveOfflineModeConfigs(new StoreConfigurationsData(place.PlaceName, offers));
        }
    }

    private void SetupOffers(OfferData?[] offers, string placement)
    {
        // A saved copy may hold an offer that is null: it names no bundle, and looking into it threw out of the whole catalogue.
        if (offers.Count(offer => offer is null) is > 0 and var nulls)
        {
            Log.Warning($"[IAP] The catalogue holds offers that are null ({nulls}): they are left out.");
        }

        foreach (var offer in offers.OfType<OfferData>())
        {
            if (Metadata(offer) is { } metadata && Usable(offer) is { } usable)
            {
                Add(usable, metadata, placement);
            }
        }

        AllStoreOffers = [.. _specialOffers, .. _coinsOffers];
        IsAllOffersBuilt = true;
    }

    /// <summary>The offer with only the rewards a player can use, or none when it gives nothing or its key is already offered.</summary>
    // A bundle of no coins, of a debt of them or of an item the game does not know was sold for its price and gave nothing, and a
    // second bundle under a key already offered was paid and counted as the first. Each is said once, as the catalogue is built.
    private OfferData? Usable(OfferData offer)
    {
        if (_specialOffers.Concat<StoreOfferDtoBase>(_coinsOffers).Any(built => built.bundleKey == offer.bundleKey))
        {
            // Said once a key, though every bundle served under it comes here.
            if (_toldTwice.Add(offer.bundleKey ?? ""))
            {
                Log.Warning($"[IAP] Bundle {offer.bundleKey} is served twice: only the first is offered.");
            }

            return null;
        }

        // A bundle without its id gets no invoice, and one without its product no payment sheet: the buy button did nothing.
        if (string.IsNullOrEmpty(offer.bundleUid) || string.IsNullOrEmpty(offer.productId))
        {
            var lacking = string.IsNullOrEmpty(offer.bundleUid) ? "id" : "product";
            Log.Warning($"[IAP] Bundle {offer.bundleKey} has no {lacking}: it cannot be bought, and is not offered.");
            return null;
        }

        // A saved copy may hold rewards, or a reward, that are null: either threw out of the whole catalogue as the offer's card was
        // made. A null reward is left out as one that gives nothing. A bundle of no rewards, or of no list of them, was offered and
        // sold for its price though it gives nothing: it is not offered.
        if (offer.rewards is not { Length: > 0 })
        {
            // Said once a key, as the twice served one is: it was said again each time the catalogue was built with it.
            if (_toldEmpty.Add(offer.bundleKey ?? ""))
            {
                var lacking = offer.rewards is null ? "no list of rewards" : "no rewards";
                Log.Warning($"[IAP] Bundle {offer.bundleKey} has {lacking}: it gives nothing, and is not offered.");
            }

            return null;
        }

        RewardDto?[] rewards = offer.rewards;
        RewardDto[] usable = [.. rewards.OfType<RewardDto>().Where(reward => reward.amount > 0 && IsKnownItem(reward.id))];
        if (usable.Length == rewards.Length)
        {
            return offer;
        }

        var dropped = string.Join(", ", rewards.Except(usable).Select(reward => $"{reward?.id ?? "null"}: {reward?.amount}"));
        if (usable.Length == 0)
        {
            Log.Warning($"[IAP] Bundle {offer.bundleKey} gives nothing usable ({dropped}): it is not offered.");
            return null;
        }

        Log.Warning($"[IAP] Bundle {offer.bundleKey} is offered without what it cannot give ({dropped}).");
        return offer with { rewards = usable };
    }

    /// <summary>The offer's metadata, or none when it cannot be read or names no kind of card the store shows.</summary>
    // Metadata that could not be read threw out of the whole catalogue, and one of no known kind was left out unsaid.
    private static OfferMetadata? Metadata(OfferData offer)
    {
        OfferMetadata metadata;
        try
        {
            metadata = OfferMetadata.Parse(offer.metadataJson);
        }
        catch (JsonException error)
        {
            Log.Warning($"[IAP] Bundle {offer.bundleKey} has metadata that cannot be read ({error.Message}): it is not offered.");
            return null;
        }

        if (metadata.type is not ("special" or "coins"))
        {
            Log.Warning($"[IAP] Bundle {offer.bundleKey} is of no kind the store shows ({metadata.type ?? "none"}): it is not offered.");
            return null;
        }

        if (metadata.OddFields.Count > 0)
        {
            var odd = string.Join(", ", metadata.OddFields);
            Log.Warning($"[IAP] Bundle {offer.bundleKey} has metadata it cannot mean ({odd}), each read as the nearest it can.");
        }

        return metadata;
    }

    private static bool IsKnownItem(string? id) => id == CurrencyItemConstants.CoinItemId || KnownBoosters.All.Contains(id);

    private void Add(OfferData offer, OfferMetadata metadata, string placement)
    {
        if (metadata.type == "special")
        {
            _specialOffers.Add(ToSpecialOffer(offer, metadata, placement));
        }
        else if (metadata.type == "coins")
        {
            _coinsOffers.Add(ToCoinsOffer(offer, metadata));
        }
    }

    private SpecialStoreOfferDto ToSpecialOffer(OfferData offer, OfferMetadata metadata, string placement) => new()
    {
        bundleName = offer.bundleName,
        bundleKey = offer.bundleKey,
        bundleUid = offer.bundleUid,
        productId = offer.productId,
        internalPrice = offer.internalPrice,
        isPriceMissing = offer.isPriceMissing,
        priority = offer.priority,
        group = offer.group,
        expireTimeInSeconds = offer.expireTimeInSeconds,
        cooldownTimeInSeconds = offer.cooldownTimeInSeconds,
        purchaseLimit = offer.purchaseLimit,
        showLimit = offer.showLimit,
        placement = placement,
        rewards = GetRewardsExtended(offer.rewards, metadata.coinIcon),
        localizationKey = metadata.name ?? "",
        crossPriseMultiplier = metadata.crossPriceParam,
        labelParameter = metadata.labelParam,
        labelType = metadata.GetLabelType(),
        labelText = metadata.labelText ?? "",
        labelColor1 = ParseColor(metadata.colors?.Color1),
        labelColor2 = ParseColor(metadata.colors?.Color2),
        offerBackgroundImage = resources.Find(metadata.graphicBack)?.Sprite,
    };

    private CoinsStoreOfferDto ToCoinsOffer(OfferData offer, OfferMetadata metadata) => new()
    {
        bundleName = offer.bundleName,
        bundleKey = offer.bundleKey,
        bundleUid = offer.bundleUid,
        productId = offer.productId,
        internalPrice = offer.internalPrice,
        isPriceMissing = offer.isPriceMissing,
        priority = offer.priority,
        rewards = GetRewardsExtended(offer.rewards, metadata.coinIcon),
        labelType = metadata.GetLabelType(),
        labelText = metadata.labelText ?? "",
    };

    private RewardDtoExtended[] GetRewardsExtended(RewardDto[] rewards, string? coinIcon) => Array.ConvertAll(rewards, reward =>
    {
        var resource = resources.Find(reward.id == CurrencyItemConstants.CoinItemId ? coinIcon : reward.id);
        return new RewardDtoExtended(reward.id, reward.amount, resource?.Sprite, resource?.ParticlePrefab);
    });
}
