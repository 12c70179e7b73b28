using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

/// <summary>One purchase at a time: from the first tap on a pack until the payment sheet has answered, no other one starts.</summary>
public sealed class StoreOnePurchaseScenarios
{
    private const string Starter = "starter";
    private const int StarterCoins = 1500;
    private const string Refused = "already was opened";

    /// <summary>What the telemetry says of a world gone offline.</summary>
    private const string Telemetry = "SendDataAsync: An error occurred while sending the request.";

    /// <summary>
    /// A tap on a pack's card presses its buy button a moment later; a tap on the button itself in that moment opened a second
    /// sheet: the buy-once pack paid and counted twice, or with a cancel or a deferral, one purchase's details lost and its popup
    /// refused as already open.
    /// </summary>
    [Theory]
    [InlineData("PayButton", StarterCoins)]
    [InlineData("CancelButton", 0)]
    [InlineData("DeferButton", StarterCoins)]
    public void A_card_tap_and_a_buy_tap_straight_after_open_one_payment_sheet(string answer, int bought)
    {
        using var game = AtTheStore().AllowErrors("Failure reason: UserCancelled");
        var (coins, card) = (game.Coins, game.FindAll<SpecialOfferView>().First(view => view.Name == Starter));

        game.Tap(OutsideItsButton(game, card)).Tap($"{Starter}/BuyButton");
        var sheets = 0;
        while (game.TryUntil(() => game.CanTap($"{nameof(PaymentSheetView)}/{answer}"), 3))
        {
            sheets++;
            game.Tap($"{nameof(PaymentSheetView)}/{answer}").Wait(1);
        }

        game.Wait(answer == "DeferButton" ? LocalPurchaseClient.DeferralSeconds + 5 : 5);
        Assert.Equal((1, 1), (sheets, game.Events("purchase initiated").Count));
        Assert.Equal(bought > 0 ? 1 : 0, game.Account().SettledInvoices.Count);
        Assert.Equal(coins + bought, game.Coins);
    }

    /// <summary>
    /// A card presses its buy button a moment after its tap, past whatever came up over the store in that moment. A pack tapped as
    /// another one's invoice was refused started its purchase under that one's failed popup, and the end of it, a cancel, found the
    /// popup open and was told to no one; offline, two cards asked for the offline popup twice. Once that popup is closed, the store
    /// answers a tap again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_tapped_as_a_popup_comes_over_the_store_starts_nothing_under_it(bool isOffline)
    {
        // The refusal is held below, so that the failure says what else went wrong.
        using var game = AtTheStore().AllowErrors("HTTP status code: 403", "Failure reason: UserCancelled", Refused, Telemetry);
        var popup = isOffline ? NavigationRoutes.OfflineModePopup : NavigationRoutes.PurchaseFailedPopup;
        var (first, second) = (CardPoint(game, 0), CardPoint(game, 1));
        if (isOffline)
        {
            game.LoseConnection().Wait(1);
        }
        else
        {
            game.Fail(ServerService.Store, ServerFault.Refusing);
        }

        game.Tap(first).Step(1).Tap(second).Until(popup);
        game.Heal(ServerService.Store).Wait(2);
        while (game.TryUntil(() => game.CanTap($"{nameof(PaymentSheetView)}/CancelButton"), 1))
        {
            game.Tap($"{nameof(PaymentSheetView)}/CancelButton").Wait(1);
        }

        game.Wait(2);
        var refusals = game.Log.Count(line => line.Message.Contains(Refused, StringComparison.Ordinal));
        Assert.Equal(
            (0, 1, 0), (refusals, game.OpenedRoutes.Count(route => route == popup), game.Events("purchase initiated").Count));

        game.Tap("ContinueButton").UntilClosed(popup).Tap(first).Wait(2);
        Assert.True(isOffline ? game.IsOpen(popup) : game.CanTap($"{nameof(PaymentSheetView)}/CancelButton"));
    }

    /// <summary>
    /// The soak's taps at random in the store, as a player back after a long absence makes them: the first invoice may meet the lapsed
    /// session, and then waits for the new login and goes on, while cards tapped meanwhile must ask for no popup a second time.
    /// </summary>
    [Theory]
    [InlineData(102)]
    [InlineData(200)]
    [InlineData(303)]
    public void Taps_at_random_in_the_store_after_a_long_absence_ask_for_no_popup_twice(int seed)
    {
        using var game = LobbySteps.NewPlayer()
            .AllowErrors("The session is unknown or has expired.", "Failure reason: UserCancelled", Refused);
        var (faults, away) = (new FaultWindow(game), TimeSpan.FromHours(20));
        faults.Away(away);
        game.Blur().Skip(away);
        game.Focus();

        var done = new Mischief(game, new Random(seed), faults).TapStoreAtRandom();

        var refusals = game.Log.Count(line => line.Message.Contains(Refused, StringComparison.Ordinal));
        Assert.Equal((0, true), (refusals, done.Contains("tapped", StringComparison.Ordinal)));
    }

    private static Vector2 CardPoint(TestGame game, int index) => OutsideItsButton(game, game.FindAll<SpecialOfferView>().ElementAt(index));

    /// <summary>A point of the card that no button of it covers.</summary>
    private static Vector2 OutsideItsButton(TestGame game, StoreOfferView card)
    {
        var rect = card.WorldRect;
        var points = Enumerable.Range(1, 9).SelectMany(x => Enumerable.Range(1, 9)
            .Select(y => new Vector2(rect.Left + (rect.Width * x / 10), rect.Bottom + (rect.Height * y / 10))));
        return points.First(point => game.Loop.Stage.HitTest(point) is { } hit && hit.IsInside(card) && hit.Closest<Button>() == card);
    }

    private static TestGame AtTheStore() =>
        LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
}
