using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

/// <summary>However a service refuses, the game asks it a few times, each after a longer wait, and then leaves it be.</summary>
public sealed class CallBoundTests
{
    [Fact]
    public void A_store_that_denies_its_calls_is_asked_a_few_times_with_growing_waits()
    {
        using var game = TestGame.Launch().AllowErrors("").Fail(ServerService.Store, ServerFault.Refusing).UntilStarted();
        game.Wait(60);
        var (catalogues, logins) = (game.CallsOf("ListValuePropositions"), game.CallsOf("Authenticate"));

        game.Wait(600);

        Assert.InRange(catalogues, 2, 30);
        Assert.InRange(logins, 2, 30);
        Assert.InRange(game.CallsOf("ListValuePropositions") - catalogues, 0, 12);
    }

    /// <summary>A denial is replayed once after a new login; a service out of reach is tried a few times, as every call is.</summary>
    [Theory]
    [InlineData(ServerFault.Refusing, 2)]
    [InlineData(ServerFault.Down, 5)]
    [InlineData(ServerFault.Garbled, 5)]
    [InlineData(ServerFault.AnswerLost, 5)]
    public void A_purchase_whose_invoice_is_refused_says_that_it_failed(ServerFault fault, int mostCalls)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("").Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.Fail(ServerService.Store, fault);

        game.Tap("starter/BuyButton").Until(NavigationRoutes.PurchaseFailedPopup, seconds: 10);
        game.Wait(30);

        Assert.InRange(game.CallsOf("IssueInvoice"), 1, mostCalls);
        Assert.Empty(game.FindAll<PaymentSheetView>());
    }

    public static MatrixTheoryData<ServerService, ServerFault> Outages { get; } =
        new(Enum.GetValues<ServerService>(), [.. Enum.GetValues<ServerFault>().Where(fault => fault != ServerFault.None)]);

    /// <summary>
    /// The most calls to a service in five minutes of its outage, once the first two have passed. The login is tried again for as long
    /// as it fails, at most every five seconds; the reachability probes are checked every second; the rest wait longer each time.
    /// </summary>
    private static int MostCalls(ServerService service) => service switch
    {
        ServerService.Backend => 100,
        ServerService.Probes => 330,
        _ => 30,
    };

    [Theory]
    [MemberData(nameof(Outages))]
    public void A_service_that_fails_in_any_way_is_asked_a_bounded_number_of_times(ServerService service, ServerFault fault)
    {
        using var game = TestGame.Launch().AllowErrors("").Fail(service, fault).AcceptConsent().Wait(120);
        var mark = game.Server.Requests[^1];

        game.Wait(300);

        var requests = game.Server.Requests;
        var since = requests.Select((request, index) => (request, index)).Single(entry => ReferenceEquals(entry.request, mark)).index;
        var calls = requests.Skip(since + 1).Where(request => request.Service == service).ToList();
        Assert.True(
            calls.Count <= MostCalls(service),
            $"{calls.Count} calls: {string.Join(", ", calls.GroupBy(call => call.Path).Select(path => $"{path.Key} {path.Count()}"))}");
    }
}
