/*
 * Initializes the offers and then the purchase services, or does nothing when the store feature is
 * unavailable. ExecuteAsync waits a limited time for the catalogue and for the store provider, and
 * logs a failure instead of passing it on. If the catalogue was still missing, a background task
 * waits for it without that limit and then opens the store.
 */
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Brings the store up. One that does not get ready is no reason to keep the player from the game.</summary>
public sealed class StoreInitializeCommand(
    IStoreOffersConfigsBuilder offers,
    IMotorGamingServices gamingServices,
    IPurchaseHandler purchaseHandler,
    IStoreProvider storeProvider,
    IStoreModel storeModel) : ICommand
{
    /// <summary>
    /// Counts for each wait separately, so the catalogue and the purchase service may take up to 5
    /// seconds each.
    /// </summary>
    private const float PatienceSeconds = 5f;

    public async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        Log.Info($"[IAP] IsStoreFeatureAvailable: {storeModel.IsStoreFeatureAvailable}");
        if (!storeModel.IsStoreFeatureAvailable)
        {
            return;
        }

        try
        {
            await offers.InitializeAsync(cancellationToken);
            await WaitForAsync(() => offers.IsAllOffersBuilt, "The offer catalogue", cancellationToken);
            await StartPurchasesAsync(cancellationToken);
        }
        catch (Exception error)
        {
            Log.Error($"[IAP] Store StoreInitializeCommand failed: {error}");
            // With the catalogue already built there is nothing left to wait for, so no background
            // attempt is started.
            if (!offers.IsAllOffersBuilt)
            {
                OpenOnceTheCatalogueComesAsync(cancellationToken).Forget();
            }
        }
    }

    private async Task StartPurchasesAsync(CancellationToken token)
    {
        await gamingServices.Initialize();
        purchaseHandler.Initialize();
        storeProvider.Initialize();
        await WaitForAsync(() => storeProvider.IsInitialized, "The purchase service", token);
    }

    /// <summary>A catalogue may still come, once the connection is back: the store opens then.</summary>
    private async Task OpenOnceTheCatalogueComesAsync(CancellationToken token)
    {
        // A wait ended by cancellation gives false, and the store is then left unopened.
        if (await Wait.Until(() => offers.IsAllOffersBuilt, token).Quietly())
        {
            storeModel.MarkStoreAvailable();
            await StartPurchasesAsync(token);
        }
    }

    private static async Task WaitForAsync(Func<bool> isReady, string subject, CancellationToken token)
    {
        // What is ready already costs no frame.
        if (isReady())
        {
            return;
        }

        // Linked to the caller's token, so the wait ends at cancellation or at the time limit,
        // whichever comes first. Both end in the TimeoutException below.
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(token);
        patience.CancelAfterSeconds(PatienceSeconds);
        if (!await Wait.Until(isReady, patience.Token).Quietly())
        {
            throw new TimeoutException($"{subject} did not get ready.");
        }
    }
}
