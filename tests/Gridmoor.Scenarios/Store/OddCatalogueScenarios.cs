/*
 * Serves the game catalogues with one thing wrong and checks which offers the store builds, what
 * they give and how often the oddity is logged. Most scenarios edit the shipped JSON, through
 * Changed or directly, and pass it in as StoreCatalogue before the game starts. One edits the
 * server's answer instead, for states set on the message itself. The results are read from
 * AllStoreOffers or from the cards on screen, and the log is searched for the bundle's key or the
 * expected words.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>A served bundle's item that gives nothing usable is left out of the store, and so is a bundle left with none.</summary>
public sealed class OddCatalogueScenarios
{
    /// <summary>
    /// The number of offers built when no bundle is left out. The expected counts below are taken
    /// from it, so it has to change together with the bundles in store/catalogue.json.
    /// </summary>
    private const int ShippedOffers = 11;

    /// <summary>
    /// Each case changes one field of one bundle, then looks up the offer by key and compares its
    /// rewards. An amount of -500 on the starter pack removes its coins and leaves three boosters;
    /// 3000000000 is held at 2147483647. When coins_1100 takes the key coins_500, the offer that
    /// remains under that key is the one that gives 500.
    /// </summary>
    [Theory]
    [InlineData("coins_500", "amount", "0", "coins_500", "")]
    [InlineData("coins_500", "amount", "-500", "coins_500", "")]
    [InlineData("coins_500", "name", "booster/rocket", "coins_500", "")]
    [InlineData("coins_500", "amount", "3000000000", "coins_500", "CO:2147483647")]
    [InlineData("starter", "amount", "-500", "starter", "booster/singleBlock:3 booster/swap:3 booster/tnt:3")]
    [InlineData("coins_1100", "bundle_key", "coins_500", "coins_500", "CO:500")]
    [InlineData("coins_500", "bundle_uid", "", "coins_500", "")]
    [InlineData("coins_500", "store_platform_product_id", "", "coins_500", "")]
    [InlineData("coins_500", "items", "", "coins_500", "")]
    public void A_bundle_is_offered_with_only_what_it_gives(string bundle, string field, string value, string key, string gives)
    {
        var catalogue = Changed(bundle, field, value);
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        var offers = game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers;
        var offered = offers.Where(offer => offer.bundleKey == key).Select(offer => string.Join(' ', offer.rewards.Select(Describe)));

        Assert.Equal(gives is "" ? [] : [gives], offered);
        // Keys must stay unique among the offers, which matters most in the case where two bundles
        // are served under one key.
        Assert.Equal(offers.Count, offers.DistinctBy(offer => offer.bundleKey).Count());
        // A bundle left out, or two bundles sharing a key, makes 11 - 1 = 10 offers; a starter
        // pack that has lost only its coins still counts, so 11 remain.
        Assert.Equal(ShippedOffers - (gives is "" || field is "bundle_key" ? 1 : 0), offers.Count);
        // The space after the key keeps a longer key that begins the same way from matching.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains($"Bundle {key} "));
    }

    [Fact]
    public void Buying_a_bundle_that_would_take_coins_away_gives_the_rest_and_takes_none()
    {
        var catalogue = Changed("starter", "amount", "-500");
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });
        // The sync comes first so that the device and the server agree on the balance before the
        // purchase. Otherwise a late change could be taken for an effect of the bundle.
        var (coins, boosters) = (game.Sync().Coins, game.Inventory().GetCount(KnownBoosters.SwapId));
        Assert.Equal(coins, game.Account().BalanceOf(CurrencyItemConstants.CoinItemId));
        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
        game.Find<StorePopupView>().Offers.ScrollTo(game.FindAll("starter").First());

        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").Until(NavigationRoutes.PurchaseSuccessPopup).Wait(1)
            .Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(NavigationRoutes.PurchaseSuccessPopup).Sync();

        // The three swap boosters prove that the purchase was granted, so the unchanged coins
        // cannot be explained by a purchase that gave nothing.
        Assert.Equal((coins, boosters + 3), (game.Coins, game.Inventory().GetCount(KnownBoosters.SwapId)));
        Assert.Equal(coins, game.Account().BalanceOf(CurrencyItemConstants.CoinItemId));
    }

    [Theory]
    [InlineData("bundle_key", "is served twice")]
    [InlineData("store_platform_product_id", "does not sell")]
    public void A_value_that_every_bundle_shares_is_told_once_however_often_the_store_opens(string field, string told)
    {
        var root = JsonNode.Parse(Assets.ReadText("store/catalogue.json"))!;
        // Every bundle in every place gets the same value, so the same complaint could arise once
        // for each bundle and again on each visit; the log may still hold just one line with it.
        foreach (var bundle in root["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray()))
        {
            bundle![field] = "the-same";
        }

        var catalogue = root.ToJsonString();
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) })
            .AllowErrors(told);

        for (var visit = 0; visit < 3; visit++)
        {
            game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5)
                .Tap("StorePopupView/CloseButton").UntilClosed(NavigationRoutes.StorePopup);
        }

        Assert.Single(game.Log, line => line.Message.Contains(told));
    }

    /// <summary>A bundle of no rewards that the catalogue is built with again, here from a second place, was told each time.</summary>
    [Fact]
    public void A_bundle_of_no_rewards_is_told_once_however_often_the_catalogue_is_built()
    {
        var root = JsonNode.Parse(Changed("coins_500", "items", ""))!;
        var places = root["value_propositions"]!.AsArray();
        var empty = places[0]!["bundles"]!.AsArray().Single(bundle => (string?)bundle!["bundle_key"] == "coins_500")!;
        // A JsonNode can have only one parent, so the bundle is cloned before it is added under a
        // second place; adding the node itself would throw.
        places.Add(new JsonObject { ["place_name"] = "lobby", ["bundles"] = new JsonArray(empty.DeepClone()) });
        var catalogue = root.ToJsonString();

        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        Assert.DoesNotContain(game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers, offer => offer.bundleKey == "coins_500");
        // The bundle is now served from two places, yet both together may log this line only once.
        Assert.Single(game.Log, line => line.Message.Contains("Bundle coins_500 has no rewards"));
    }

    /// <summary>A bundle whose product the platform's store does not sell cannot be bought: it is not shown, and said once.</summary>
    [Fact]
    public void A_bundle_whose_product_the_platform_does_not_sell_is_not_offered_and_is_told_once()
    {
        var catalogue = Changed("coins_500", "store_platform_product_id", "gridmoor.not_sold");
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        // The second visit shows whether opening the store again repeats the warning or brings the
        // card back.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
            var cards = game.FindAll<StoreOfferView>().Select(card => card.Name).ToList();
            Assert.DoesNotContain("coins_500", cards);
            // A bundle that should still be there proves that the cards were built, so the missing
            // coins_500 is not just the sign of an empty store.
            Assert.Contains("coins_1100", cards);
            game.Tap("StorePopupView/CloseButton").UntilClosed(NavigationRoutes.StorePopup);
        }

        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("gridmoor.not_sold"));
    }

    /// <summary>
    /// A bundle's metadata that is absent, empty or unreadable leaves that bundle out, said once; an odd field of it is read as
    /// its nearest sound value, a colour as the default look; the rest of the catalogue is offered.
    /// </summary>
    [Theory]
    [InlineData("starter", null, "", false)]
    [InlineData("starter", null, "{}", false)]
    [InlineData("coins_500", "type", "", false)]
    [InlineData("coins_500", "type", "42", false)]
    [InlineData("flash", "labelColor", null, true)]
    [InlineData("flash", "labelColor", "", true)]
    [InlineData("flash", "labelColor", "not json", true)]
    [InlineData("flash", "labelColor", "{\"Color1\": 5}", true)]
    [InlineData("starter", "crossPriceParam", "\"much\"", true)]
    [InlineData("starter", "labelParam", "1e30", true)]
    [InlineData("starter", "name", "{}", true)]
    public void A_bundle_with_odd_metadata_is_offered_as_it_can_be_or_left_out(string bundle, string? field, string? json, bool offered)
    {
        var root = JsonNode.Parse(Assets.ReadText("store/catalogue.json"))!;
        // Single throws unless exactly one bundle in all places has this key, so a case cannot
        // silently change nothing or the wrong bundle.
        var changed = root["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray())
            .Single(candidate => (string?)candidate!["bundle_key"] == bundle)!.AsObject();
        var metadata = changed["metadata"]!.AsObject();
        // The arms are tried from the top. Those with a null field act on the metadata as a whole
        // and come first; the later ones change a single field inside it.
        switch (field, json)
        {
            case (null, ""):
                changed.Remove("metadata");
                break;
            case (null, _):
                changed["metadata"] = JsonNode.Parse(json!);
                break;
            case (_, null):
                metadata.Remove(field);
                break;
            case (_, ""):
                metadata[field] = "";
                break;
            default:
                // A label colour is stored as a string that itself holds JSON, so its text goes in
                // unparsed and may be malformed. Other fields are parsed, so "much" in quotes
                // becomes a string and 1e30 a number.
                metadata[field] = field is "labelColor" ? JsonValue.Create(json) : JsonNode.Parse(json);
                break;
        }

        var catalogue = root.ToJsonString();
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) });

        var offers = game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers;
        Assert.Equal(ShippedOffers - (offered ? 0 : 1), offers.Count);
        Assert.Equal(offered, offers.Any(offer => offer.bundleKey == bundle));
        // This is null when the bundle was left out or is not a special offer, so the colour check
        // below runs only for a special offer that was built.
        var special = offers.OfType<SpecialStoreOfferDto>().SingleOrDefault(offer => offer.bundleKey == bundle);
        if (special is not null && field is "labelColor")
        {
            Assert.Equal((Color.White, Color.White), (special.labelColor1, special.labelColor2));
        }

        Assert.DoesNotContain(game.Log, line => line.Message.Contains("catalogue request failed"));
        var told = game.Log.Count(line => line.Level == LogLevel.Warning && line.Message.Contains($"Bundle {bundle} "));
        // No colour, absent or empty, is the default look, which is nothing odd.
        Assert.Equal(field is "labelColor" && json is null or "" ? 0 : 1, told);
    }

    /// <summary>
    /// A served bundle without its custom properties is offered at no reported price, and a metadata field that holds no value
    /// at all is read as absent; either is said once, and the other bundles are offered.
    /// </summary>
    [Theory]
    [InlineData("custom properties", "no custom properties")]
    [InlineData("a field of no value", "")]
    public void A_served_bundle_without_what_it_can_do_without_is_still_offered(string oddity, string told)
    {
        var options = new TestGameOptions
        {
            BeforeStart = game => game.Faults.EditAnswer = (_, answer) =>
            {
                // The hook is handed other answers too; the cast gives null for those, and the
                // loop then runs over an empty list.
                foreach (var bundle in (answer as ListValuePropositionsResponse)?.ValuePropositions.SelectMany(p => p.Bundles) ?? [])
                {
                    if (bundle.BundleKey != "starter")
                    {
                        continue;
                    }

                    if (oddity is "custom properties")
                    {
                        bundle.CustomProperties = null;
                    }
                    else
                    {
                        // A Value with no kind set differs from a JSON null and cannot be written
                        // in the catalogue's JSON, so it is put into the answer message directly.
                        bundle.Metadata.Fields["graphicBack"] = new Google.Protobuf.WellKnownTypes.Value();
                    }
                }
            },
        };
        using var game = LobbySteps.NewPlayer(options);

        var offers = game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers;
        Assert.Equal(ShippedOffers, offers.Count);
        var starter = Assert.Single(offers.OfType<SpecialStoreOfferDto>(), offer => offer.bundleKey == "starter");
        // The reported price comes from the custom properties: 199 while they are there, and 0
        // once they are removed.
        Assert.Equal(oddity is "custom properties" ? 0 : 199, starter.internalPrice);
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("catalogue request failed"));
        var warned = game.Log.Where(line => line.Level == LogLevel.Warning && line.Message.Contains("Bundle starter "));
        Assert.Equal(told is "" ? 0 : 1, warned.Count(line => line.Message.Contains(told)));
        // The two counts agree only if each warning that names the starter pack contains the
        // expected words, so an unrelated warning about it fails the case.
        Assert.Equal(warned.Count(), warned.Count(line => line.Message.Contains(told)));
    }

    private static string Describe(Game.Store.Entities.RewardDto reward) => $"{reward.id}:{reward.amount}";

    /// <summary>The shipped catalogue with one field of a bundle, or of its first item, changed.</summary>
    private static string Changed(string bundle, string field, string value)
    {
        var root = JsonNode.Parse(Assets.ReadText("store/catalogue.json"))!;
        var changed = root["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray())
            .Single(candidate => (string?)candidate!["bundle_key"] == bundle)!;
        // An amount or a name belongs to the bundle's first item, and any other field to the
        // bundle itself. For the starter pack that first item is the coins, so its boosters stay
        // as shipped.
        var holder = field is "amount" or "name" ? changed["items"]![0]! : changed;
        // The items field becomes an empty array whatever value is passed. Text that parses as a
        // long is written as a JSON number, which lets 3000000000 through although it exceeds int;
        // the rest is written as a string.
        holder[field] = field is "items" ? new JsonArray()
            : long.TryParse(value, out var number) ? JsonValue.Create(number) : JsonValue.Create(value);
        return root.ToJsonString();
    }
}
