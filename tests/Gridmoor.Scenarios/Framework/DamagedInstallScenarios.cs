/*
 * Starts the game with one asset replaced or taken away by With, allows the error that names it,
 * and then plays on past the point where the asset is needed. A lost language list must end in
 * English, and a sound that cannot be decoded must not hold up tabs or a level.
 */
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Scenarios.Framework;

/// <summary>A shipped file that is missing or damaged costs what it holds, never the game.</summary>
public sealed class DamagedInstallScenarios
{
    private const string LanguageList = "collections/LanguageCollection.json";

    /// <summary>
    /// A list that is absent and one that parses but holds nothing must both end in the same
    /// fallback, on screen and in the saved profile.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    public void Without_a_list_of_languages_the_game_starts_in_english(string? list)
    {
        using var game = TestGame.Launch(With(LanguageList, list)).AllowErrors(LanguageList);

        game.FirstTimeOnTheMap();

        Assert.Equal("en", game.Language);
        Assert.Equal("en", game.Profile().GenericData.userInterfaceLanguage);
    }

    [Fact]
    public void A_tap_sound_that_cannot_be_decoded_is_left_silent_and_the_tab_still_opens()
    {
        using var game = TestGame.Start(Preset.FullLobby, With("sounds/Tap.ogg", "OggS, but cut off"))
            .AllowErrors("AudioClip not found at path: Audio/Tap");

        game.OpenTab("Daily").Until(NavigationRoutes.ChallengeCalendarPopup).OpenTab("Awards").Until(NavigationRoutes.RewardsPopup);

        // Two tabs are opened and two errors are expected, one for each tap.
        Assert.Equal(2, game.Log.Count(line => line.Message == "AudioClip not found at path: Audio/Tap"));
    }

    [Fact]
    public void A_game_whose_music_cannot_be_decoded_is_played_without_it()
    {
        using var game = TestGame.Start(Preset.AllUnlocked, With("sounds/gameplay-music.ogg", ""))
            .AllowErrors("AudioClip not found at path: Audio/gameplay-music");

        game.OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(4).Bot.Play(moves: 2);

        Assert.True(game.Score > 0);
    }

    /// <summary>
    /// A null text stays a null entry, which keeps a missing file apart from one whose content is
    /// wrong.
    /// </summary>
    private static TestGameOptions With(string asset, string? text) =>
        new() { ChangedAssets = new Dictionary<string, byte[]?> { [asset] = text is null ? null : Encoding.UTF8.GetBytes(text) } };
}
