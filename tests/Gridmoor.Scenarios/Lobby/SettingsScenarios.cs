/*
 * Drives the settings popup by tapping its controls by name, then checks the outcome in the game's
 * services, the shell's opened links and clipboard, and the text on screen. Scenarios about
 * remembered choices relaunch the game and look again. All start from the lobby through
 * InTheSettings, except the last, which opens the settings during a game.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Settings.Views;

namespace Gridmoor.Scenarios.Lobby;

public sealed class SettingsScenarios
{
    [Fact]
    public void The_switches_act_at_once_and_are_remembered()
    {
        // Sound is left untapped, so its staying on shows that each switch acts alone.
        using var game = InTheSettings().Tap("MusicSwitch").Tap("HapticSwitch");

        Assert.Equal((false, true), (game.Get<IAudioManager>().IsMusicOn, game.Get<IAudioManager>().IsSoundSfxOn));
        Assert.False(game.Sees("LobbyButton"));

        // The view is found anew after the relaunch, so its switches show what was saved and not
        // what the old popup held.
        var view = game.Relaunch().AtTheMap().Tap("SettingsButton").Find<SettingPopupView>();
        Assert.Equal((false, true, false), (view.MusicSwitch.IsOn, view.SoundSwitch.IsOn, view.HapticSwitch.IsOn));
    }

    [Fact]
    public void Support_and_help_get_the_players_id_and_privacy_asks_again()
    {
        using var game = InTheSettings().Tap("SupportButton").Tap("FaqButton").Tap("CopyUserIdButton").Wait(0.5);
        var id = game.Profile().UserId;

        // Links are compared in the order of the taps, support before help; copying the id adds
        // none. The spaces of the subject and body appear as %20 because AbsoluteUri is escaped.
        Assert.Equal(
            [$"mailto:support@gridmoor.example?subject=Support%20User%20ID%20{id}&body=User%20ID%20{id}", ShippedFaq("en")],
            game.Shell.OpenedLinks.Select(link => link.AbsoluteUri));
        Assert.Equal(id, game.Shell.Clipboard);
        Assert.True(game.Sees("Copied!"));

        game.Tap("PrivacySettingsButton").Tap("DenyAll").Tap("SettingPopupView/CloseButton").UntilClosed(NavigationRoutes.SettingPopup);
    }

    /// <summary>
    /// The region is dropped, so de-AT gets the de page; sv-SE gets the English page and notice.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "ja", "このコンピューターにはリンクを開けるものがありません。")]
    [InlineData("de-AT", "de", "Auf diesem Computer gibt es nichts, womit sich der Link öffnen lässt.")]
    [InlineData("sv-SE", "en", "There is nothing on this computer that can open the link.")]
    public void The_help_page_ships_in_the_players_language_and_a_link_with_no_opener_is_told(string culture, string page, string notice)
    {
        using var game = InTheSettings(new TestGameOptions { Culture = CultureInfo.GetCultureInfo(culture) }).Tap("FaqButton");
        var opened = Assert.Single(game.Shell.OpenedLinks);
        Assert.Equal(ShippedFaq(page), opened.AbsoluteUri);
        // The page's own lang attribute is read too, since the file's name alone would not show
        // which language it holds.
        Assert.Contains($"<html lang=\"{page}\"", File.ReadAllText(opened.LocalPath));

        // The opener is taken away only after the help link was counted, so Assert.Single above
        // sees one link.
        game.Shell.HasOpener = false;
        game.AllowErrors("Nothing on this system opens links").Tap("SupportButton").Wait(0.5);
        Assert.True(game.Sees(notice));
        Assert.Contains(game.Log, line => line is { Level: LogLevel.Error, Message: var text } && text.Contains("a mailto link"));

        game.Wait(5);
        Assert.False(game.Sees(notice));
    }

    [Theory]
    [InlineData("LanguagePopupView/CloseButton", "en")]
    [InlineData("SelectButton", "de")]
    public void A_language_applies_at_once_and_stays_only_when_selected(string leaveBy, string kept)
    {
        using var game = InTheSettings().Tap("LanguageButton").Tap("Language-de");
        // German must show before either button is tapped; closing then has a change to undo, and
        // selecting has one to keep.
        Assert.True(game.Sees("Sprache"));

        game.Tap(leaveBy).Tap("SettingPopupView/CloseButton");

        // Checked both in the running game and after a relaunch, so a language undone only on
        // screen but still saved would fail.
        Assert.Equal(kept, game.Get<IL12>().CurrentLanguageID);
        Assert.Equal(kept, game.Relaunch().AtTheMap().Get<IL12>().CurrentLanguageID);
    }

    [Fact]
    public void In_a_game_the_settings_lead_back_to_the_lobby()
    {
        using var game = LobbySteps.NewPlayer().CountWins(3).Tap("StartButton").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp();

        game.Tap("SettingsButton").Tap("LobbyButton").Until(NavigationRoutes.JourneyPopup).UntilCurtainIsUp();

        Assert.False(game.IsOpen(NavigationRoutes.SettingPopup));
        Assert.Equal(4, game.CharacterStair());
    }

    private static TestGame InTheSettings(TestGameOptions? options = null) =>
        LobbySteps.NewPlayer(options).CountWins(2).ComeBack(isWin: false).Tap("SettingsButton");

    /// <summary>
    /// Built as a file URI, so it is escaped like the opened link and the two compare as strings.
    /// </summary>
    private static string ShippedFaq(string language) => new Uri(Assets.PathOf($"faq/{language}.html")).AbsoluteUri;
}
