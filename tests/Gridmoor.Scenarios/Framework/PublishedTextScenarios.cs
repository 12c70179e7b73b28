/*
 * Publishes a broken text for the map's play button and checks that the game reports it and still
 * reaches the map. The content is edited before the start, the language is then written to the
 * profile, and a restart makes the game come up with both. A broken French text gives way to the
 * English one, while a broken English text has nothing behind it and is shown as it is.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Framework;

public sealed class PublishedTextScenarios
{
    private const string LevelButton = "lobby_bottom_panel/level_button";

    /// <summary>The map's play button says "Level" and the journey's level: here with a placeholder past its one number.</summary>
    [Theory]
    [InlineData("en", "Level {1}", "Level {1}")]
    [InlineData("fr", "Niveau {1}", "Level {0}")]
    public void A_published_text_that_does_not_fit_its_number_is_told_and_the_map_still_opens(
        string language, string published, string shown)
    {
        var content = new ContentHost().Edit<LocalizationCollection>(texts =>
        {
            // Only the column of the tested language changes. In the French case the English text
            // stays intact, ready to be fallen back on.
            var row = texts.GetItemById(LevelButton)!;
            (row.en, row.fr) = language == "en" ? (published, row.fr) : (row.en, published);
        });
        using var game = TestGame.Start(Preset.FullLobby, new() { Content = content })
            .AllowErrors($"[Localization] The text {LevelButton} in {language}");
        var generic = game.Profile().GenericData;
        generic.userInterfaceLanguage = language;
        // The edited section is assigned back so that the profile receives the change before the
        // restart reads it.
        game.Profile().GenericData = generic;

        game.Restart().Until(NavigationRoutes.JourneyPopup).UntilClosed(NavigationRoutes.LobbyLoading);

        Assert.Equal(language, game.Language);
        var level = game.Get<IJourneyModel>().CurrentLevel.ToString(CultureInfo.InvariantCulture);
        // At level 7, "Level {0}" is sought as "Level 7", while "Level {1}" holds no {0} and is
        // sought unchanged.
        Assert.True(game.Sees(shown.Replace("{0}", level, StringComparison.Ordinal)));
        var told = $"[Localization] The text {LevelButton} in {language}";
        Assert.Contains(game.Log, line => line.Message.StartsWith(told, StringComparison.Ordinal));
    }
}
