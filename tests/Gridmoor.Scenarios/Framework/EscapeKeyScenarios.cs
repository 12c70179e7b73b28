/*
 * Presses Escape in a level, in the lobby and over prompts, and compares the open routes before
 * and after. Escape closes one popup at a time from the top, opens the settings when a level has
 * none open, and acts as the dismissing button of the rating and payment views. Where it must do
 * nothing, the tests wait a second before looking, so that a late reaction is caught as well.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Framework;

public sealed class EscapeKeyScenarios
{
    [Fact]
    public void In_a_level_escape_opens_the_settings_and_then_closes_the_topmost_popup_first()
    {
        using var game = LobbySteps.NewPlayer().CountWins(3).Tap("StartButton").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp();

        game.Press(Key.Escape).Until(NavigationRoutes.SettingPopup).Wait(0.5).Tap("LanguageButton").Until(NavigationRoutes.LanguagePopup);
        game.Wait(0.5).Press(Key.Escape).UntilClosed(NavigationRoutes.LanguagePopup).Wait(0.5);
        // The settings must outlast the first press, which shows that one press closes one popup
        // and not the whole stack.
        Assert.True(game.IsOpen(NavigationRoutes.SettingPopup));

        game.Press(Key.Escape).UntilClosed(NavigationRoutes.SettingPopup);
        Assert.True(game.IsOpen(NavigationRoutes.GameplayScene));
    }

    [Fact]
    public void Escape_leaves_the_consent_and_the_bare_lobby_alone()
    {
        using var game = TestGame.Launch();
        game.Until(() => game.CanTap("AcceptAll"), what: "the consent").Press(Key.Escape).Wait(1);
        Assert.True(game.CanTap("AcceptAll"));

        game.Tap("AcceptAll").AtTheMap().SkipLevelTutorials().Wait(1);
        // The routes are copied before the press, since comparing a live list with itself would
        // pass whatever happened.
        var open = game.OpenRoutes.ToList();
        game.Press(Key.Escape).Wait(1);
        Assert.Equal(open, game.OpenRoutes);
    }

    [Fact]
    public void Escape_puts_off_the_rating_and_cancels_a_payment_as_their_own_buttons_do()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("UserCancelled");
        game.AskForReview();
        game.Until(() => game.CanTap("ReviewPromptView/NotNowButton"), what: "the rating").Press(Key.Escape);
        game.Until(() => !game.Sees("ReviewPromptView"), what: "the rating to go");

        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
        // The offer is scrolled into view first so that its buy button can be tapped.
        game.Find<StorePopupView>().Offers.ScrollTo(game.FindAll("starter").First());
        game.Tap("starter/BuyButton").Until(() => game.CanTap("PaymentSheetView/CancelButton"),
            what: "the payment sheet").Press(Key.Escape);

        // Cancelling counts as a failed purchase, which is why this popup follows and the
        // UserCancelled error is allowed.
        game.Until(NavigationRoutes.PurchaseFailedPopup);
    }
}
