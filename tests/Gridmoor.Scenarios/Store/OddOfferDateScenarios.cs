using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Timers;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Store;

/// <summary>
/// The timed offer (shown an hour, then hidden four) saved with an odd end of its showing or an odd restart after its cooldown: a
/// date further ahead than the offer's durations and a day is read at what they allow from now, and said once; the offer ends its
/// showing, or comes back, once that has passed.
/// </summary>
public sealed class OddOfferDateScenarios
{
    private const string Offer = "flash";
    private const int Showing = 3600;
    private const int Cooldown = 14400;
    private const int Day = StoreGroupsAndTimersManager.LeastOddSpanSeconds;

    /// <summary>The date planted, as seconds from now or else as a file time, and whether it lies further ahead than it may.</summary>
    public static TheoryData<long?, long, bool> Ends() => new()
    {
        { null, OddValue.FarFutureInstant.ToFileTimeUtc(), true },
        { Day + 600, 0, true },
        { Showing - 600, 0, false },
        { null, -1, false },
        { null, long.MaxValue, false },
    };

    public static TheoryData<long?, long, bool> Restarts() => new()
    {
        { null, OddValue.FarFutureInstant.ToFileTimeUtc(), true },
        { Day + 3600, 0, true },
        { Cooldown - 3600, 0, false },
        { null, -1, false },
        { null, long.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_showing_saved_to_end_further_ahead_than_its_length_ends_within_it_and_is_said_once(long? ahead, long end, bool isOdd)
    {
        using var game = InTheStore();
        Plant(game, date: At(game, ahead, end), restart: null);

        var card = OpenStore(game.Restart());
        var isNoDate = ahead is null && !isOdd;

        // A showing that ends at no date has ended: the offer waits out its cooldown; any other one is shown for an hour at most.
        Assert.Equal((!isNoDate, !isNoDate), (card is not null, card?.OfferTimerView.Text.Contains('d') == false));

        card = OpenStore(game.Relaunch(later: TimeSpan.FromSeconds(Showing + 60)).UntilInLobby());
        Assert.Null(card);
        AssertSaid(game, "offerExpireDateTime", isOdd);
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_cooldown_saved_to_end_further_ahead_than_its_length_ends_within_it_and_is_said_once(long? ahead, long restart, bool isOdd)
    {
        using var game = InTheStore();
        Plant(game, date: game.Loop.Clock.GetUtcNow().UtcDateTime.AddMinutes(-1).ToFileTimeUtc(), restart: At(game, ahead, restart));

        // A restart at no date has come: the offer is shown again at once, and then waits out the cooldown after that showing; any
        // other one hides it until its cooldown is over.
        var isNoDate = ahead is null && !isOdd;
        var card = OpenStore(game.Restart());
        Assert.Equal(isNoDate, card is not null);

        card = OpenStore(game.Relaunch(later: TimeSpan.FromSeconds(Cooldown + 60)).UntilInLobby());
        Assert.Equal(!isNoDate, card is not null);
        AssertSaid(game, "offerRestartsDateTime", isOdd);
    }

    /// <summary>An offer shown without a timer keeps no date ahead either, should the catalogue later give it one.</summary>
    [Fact]
    public void An_untimed_offers_dates_saved_far_ahead_are_read_as_now_and_said_once()
    {
        using var game = InTheStore();
        var far = new JsonDateTime { value = OddValue.FarFutureInstant.ToFileTimeUtc() };
        var store = game.Profile().StoreGeneralData;
        StoreOfferData starter = new() { offerKey = "starter", offerExpireDateTime = far, offerRestartsDateTime = far };
        game.Profile().StoreGeneralData = store with { storeOffersData = [.. store.storeOffersData!, starter] };

        OpenStore(game.Restart());

        var model = game.Get<IStoreModel>();
        var now = game.Loop.Clock.GetUtcNow().UtcDateTime;
        Assert.Equal((true, true), (model.GetOfferExpireDate("starter") <= now, model.GetOfferRestartDate("starter") <= now));
        OddSavedValueScenarios.AssertWarnedOnce(game, "starter's offerExpireDateTime was saved as");
        OddSavedValueScenarios.AssertWarnedOnce(game, "starter's offerRestartsDateTime was saved as");
    }

    private static TestGame InTheStore() =>
        LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);

    /// <summary>The offer's card as the store shows it, none when it is hidden.</summary>
    private static SpecialOfferView? OpenStore(TestGame game)
    {
        game.Wait(2).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        return game.FindAll<SpecialOfferView>().SingleOrDefault(card => card.Name == Offer);
    }

    private static long At(TestGame game, long? ahead, long date) =>
        ahead is { } seconds ? game.Loop.Clock.GetUtcNow().UtcDateTime.AddSeconds(seconds).ToFileTimeUtc() : date;

    private static void Plant(TestGame game, long date, long? restart)
    {
        var store = game.Profile().StoreGeneralData;
        game.Profile().StoreGeneralData = store with
        {
            storeOffersData = [.. store.storeOffersData!.Select(offer => offer.offerKey != Offer ? offer : offer with
            {
                offerExpireDateTime = new() { value = date },
                offerRestartsDateTime = restart is { } value ? new() { value = value } : offer.offerRestartsDateTime,
            })],
        };
    }

    private static void AssertSaid(TestGame game, string field, bool isOdd)
    {
        if (isOdd)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"{Offer}'s {field} was saved as");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(field));
        }
    }
}
