/*
 * Follows the start of the game from the consent to the journey map: the loading bar, the version
 * check and the choice of language. Launch puts the version settings on the test server and only
 * then accepts the consent, and each test picks up from there. A version below the minimum stops
 * on the loading screen, while one below the recommended version goes on to the lobby with a popup
 * over it.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Scenarios.Framework;

public sealed class LoadingScreenScenarios
{
    private const string StoreLink = "https://store.example/gridmoor";

    [Fact]
    public void The_bar_only_grows_and_the_screen_gives_way_once_the_journey_map_is_open()
    {
        using var game = Launch().Until(NavigationRoutes.LobbyLoading);
        var bar = game.Find<LobbyLoaderPopupView>().Bar;
        var shown = new List<float>();

        // The condition is evaluated again and again while waiting, so each check also records a
        // sample of the bar.
        game.Until(() =>
        {
            shown.Add(bar.Value);
            return game.IsOpen(NavigationRoutes.JourneyPopup);
        });

        // A list equal to its sorted self never falls; equal neighbours are allowed, so the bar
        // may pause.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal("100%", bar.Label.Text);
        // The loading screen still covers the map at the moment it opens, and then has one second
        // to go.
        Assert.True(game.IsOpen(NavigationRoutes.LobbyLoading));
        game.UntilClosed(NavigationRoutes.LobbyLoading, seconds: 1);
    }

    /// <summary>
    /// The update button opens the https link but neither the file nor the mail link. The player is
    /// held back in all three cases.
    /// </summary>
    [Theory]
    [InlineData(StoreLink, true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("mailto:someone@example.com", false)]
    public void A_version_below_the_minimum_gets_no_further_than_a_web_link(string link, bool opens)
    {
        using var game = Launch(minimum: "1.0.1", recommended: "1.1", link).Until(NavigationRoutes.ForceUpdatePopup);

        game.Tap("UpdateButton").Wait(10);

        Assert.Equal(opens ? [new Uri(link)] : [], game.Shell.OpenedLinks);
        // The whole list is compared, so a lobby opened behind the popup would fail the test. The
        // bar stays short of the end, at 98%.
        Assert.Equal([NavigationRoutes.EmptyScene, NavigationRoutes.LobbyLoading, NavigationRoutes.ForceUpdatePopup], game.OpenRoutes);
        Assert.Equal("98%", game.Find<LobbyLoaderPopupView>().Bar.Label.Text);
        Assert.False(game.Sees("CloseButton"));
    }

    [Fact]
    public void A_recommended_update_waits_over_the_lobby_until_it_is_closed()
    {
        // A minimum of 1.0 lets this game in where 1.0.1 turned it away, so only the recommended
        // 1.1 asks for an update, and that popup can be closed.
        using var game = Launch(minimum: "1.0", recommended: "1.1", StoreLink).Until(NavigationRoutes.JourneyPopup);

        game.UntilClosed(NavigationRoutes.LobbyLoading).Tap("UpdateAppPopupView/CloseButton").UntilClosed(NavigationRoutes.UpdatePopup);
    }

    [Fact]
    public void Without_a_link_no_version_is_turned_away()
    {
        // Both versions are above the game's own and would call for an update if there were a link
        // to send the player to.
        using var game = Launch(minimum: "2", recommended: "3").Until(NavigationRoutes.JourneyPopup);

        Assert.DoesNotContain(NavigationRoutes.ForceUpdatePopup, game.OpenedRoutes);
        Assert.DoesNotContain(NavigationRoutes.UpdatePopup, game.OpenedRoutes);
    }

    /// <summary>
    /// The region is dropped, so fr-CA gives fr, and a language the game does not have gives en.
    /// </summary>
    [Theory]
    [InlineData("fr-CA", "fr")]
    [InlineData("pt-BR", "pt")]
    [InlineData("qaa-QM", "en")] // codes kept for local use, which no language or country will ever be given
    public void The_first_start_takes_the_language_of_the_system(string culture, string language)
    {
        using var game = Launch(options: new TestGameOptions { Culture = CultureInfo.GetCultureInfo(culture) });

        game.Until(NavigationRoutes.JourneyPopup);

        Assert.Equal(language, game.Language);
        Assert.Equal(language, game.Profile().GenericData.userInterfaceLanguage);
    }

    private static TestGame Launch(string minimum = "", string recommended = "", string link = "", TestGameOptions? options = null)
    {
        // The order matters: the settings must be on the server before AcceptAll is tapped,
        // because the start goes on from that tap and could otherwise check the version without
        // them.
        var game = TestGame.Launch(options);
        game.Server.SetAppConfig("minimumClientVersion", minimum);
        game.Server.SetAppConfig("recommendedClientVersion", recommended);
        game.Server.SetAppConfig("clientUpgradeUrl", link);
        return game.Tap("AcceptAll");
    }
}
