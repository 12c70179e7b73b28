using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Driver.Checks;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Checks;

/// <summary>
/// A won level's coins through the real game, by the multipliers its content publishes and by how the win screen's ad goes: the
/// wallet on the device and on the server grows by what the screen showed as the ad was pressed, or by the plain reward, and the
/// level's ledger holds the win to that same amount.
/// </summary>
public sealed class WinScreenPayScenarios
{
    private const int Level = 4;
    private const int QuickRecipe = 2;

    /// <summary>A sweep of seven with a different value under most slots, so that a multiplier read off the wrong slot shows.</summary>
    private static readonly float[] Seven = [1.5f, 2, 2.5f, 4, 3, 2, 1.25f];

    /// <summary>Multiples of tenths, which a float holds only nearly: 1.2 is held as a little more.</summary>
    private static readonly float[] Tenths = [1.1f, 1.3f, 1.4f, 1.2f, 1.4f, 1.3f, 1.1f];

    public static TheoryData<string, float[], Course> Courses => new()
    {
        { "seven, the ad watched", Seven, Course.Watch },
        { "seven, the ad closed early", Seven, Course.CloseEarly },
        { "seven tenths, the ad watched", Tenths, Course.Watch },
        { "one", [3], Course.Watch },
        { "three", [2, 3, 2], Course.Watch },
        { "five", [1.5f, 2, 3, 2, 1.5f], Course.Watch },
    };

    public enum Course
    {
        Watch,
        CloseEarly,
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_win_pays_what_its_screen_showed_once_on_device_and_server(string list, float[] multipliers, Course course)
    {
        using var game = Start(multipliers);
        var journey = game.Get<IJourneyModel>();
        var (opened, gives) = ((journey.CurrentLevel, LevelPay.Held(game)), LevelPay.Gives(game));
        var before = (game.Coins, OnServer(game.Sync()));

        game.Bot.Win();
        var (shown, offered) = TakeTheAd(game, course);
        game.Until(NavigationRoutes.LobbyScene).Wait(10).Sync();

        // The hub's amount is the plain reward times the multiple that the ad's button offers, as the player reads it, rounded up.
        if (offered is { } multiple)
        {
            Assert.Equal((int)Math.Ceiling(gives * multiple), shown);
        }

        var paid = course == Course.Watch && shown is { } amount ? amount : gives;
        Assert.True(
            (paid, (long)paid) == (game.Coins - before.Coins, OnServer(game) - before.Item2),
            $"{list}: showed {shown?.ToString(CultureInfo.InvariantCulture) ?? "no offer"}, paid {game.Coins - before.Coins} "
                + $"on the device and {OnServer(game) - before.Item2} on the server");
        var isRewarded = course == Course.Watch && offered is not null;
        Assert.Null(LevelPay.Of(opened, (journey.CurrentLevel, LevelPay.Held(game)), gives, isRewarded ? offered!.Value : 1));
    }

    /// <summary>
    /// Presses the win screen's ad where the screen offers it, and watches it or closes it early: what the screen's hub showed and the
    /// multiple that the ad's button offered, or nulls where no offer came.
    /// </summary>
    private static (int? Shown, decimal? Offered) TakeTheAd(TestGame game, Course course)
    {
        const string AdClaim = $"{nameof(WinScreenMultiplierPopupView)}/RewardAdClaimButton";
        game.Until(() => game.CanTap(AdClaim) || game.IsOpen(NavigationRoutes.LobbyScene), 30, "the win screen or the lobby");
        if (!game.CanTap(AdClaim))
        {
            return (null, null);
        }

        var offer = game.FindAll<WinScreenMultiplierPopupView>().Last();
        (int? Shown, decimal? Offered) pressed = (null, null);
        offer.OnRewardAdClaimButtonClicked += (_, _) => pressed =
            (int.Parse(offer.MultiplierReward.Text, CultureInfo.InvariantCulture), LevelPay.Shown(offer.RewardAdClaimButton.Text));
        game.Tap(AdClaim).Until(() => game.Sees(nameof(HouseAdView)), 5, "the win screen's ad");
        if (course == Course.CloseEarly)
        {
            game.Tap($"{nameof(HouseAdView)}/CloseButton");
        }

        game.Until(() => !game.Sees(nameof(HouseAdView)), 60, "the win screen's ad to end");
        return pressed;
    }

    private static long OnServer(TestGame game) => game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId);

    private static TestGame Start(float[] multipliers) =>
        GameSetup.Start(content: content => content
                .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                .Edit<JourneyLevelsCollection>(steps =>
                {
                    var step = steps.Items.Skip(Level - 1).First();
                    (step.levelId, step.difficulty, step.multipliersArray) = ([QuickRecipe], "", multipliers);
                }))
            .OpenLevel(Level);
}
