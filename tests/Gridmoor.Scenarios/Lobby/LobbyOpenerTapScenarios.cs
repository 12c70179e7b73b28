using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>Taps that reach the lobby back to back, as a player who hammers one of its openers, ask for its popup once.</summary>
public sealed class LobbyOpenerTapScenarios
{
    private const string Refused = "already was opened";
    private const int OpeningLevel = 5;

    /// <summary>The opener that the taps land on, and the popup it opens.</summary>
    public static TheoryData<string, string> Openers => new()
    {
        { nameof(DailyRewardChestWidgetView), NavigationRoutes.DailyRewardPopup.Path },
        { "SettingsButton", NavigationRoutes.SettingPopup.Path },
    };

    /// <summary>
    /// Taps queued in one frame reach the game one a frame, before the popup that the first asked for has come up over its opener.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openers))]
    public void Taps_queued_together_on_an_opener_open_its_popup_once(string opener, string path)
    {
        using var game = InTheLobby().AllowErrors(Refused);
        var point = game.Until(() => game.CanTap(opener)).TapPoint(game.FindAll(opener).Last())!.Value;
        var opened = game.OpenedRoutes.Count;

        for (var tap = 0; tap < 3; tap++)
        {
            game.Loop.Pointer.Press(point);
            game.Step();
            game.Loop.Pointer.Release(point);
            game.Step();
        }

        game.Wait(2);
        Assert.DoesNotContain(game.Log, line => line.ToString().Contains(Refused));
        Assert.Single(game.OpenedRoutes.Skip(opened), route => route.Path == path);
    }

    /// <summary>
    /// After a win the lobby brings up the daily popup a moment late; a tap on its widget in that moment opened it first, and the
    /// lobby's own opening of it then was refused as already open.
    /// </summary>
    [Fact]
    public void A_tap_on_the_daily_widget_before_the_lobby_brings_up_the_popup_after_a_win_opens_it_once()
    {
        using var game = BeforeTheLobby().AllowErrors(Refused).ComeBack(isWin: true).UntilCurtainIsUp();
        var opened = game.OpenedRoutes.Count;

        game.Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup).Wait(4);

        Assert.DoesNotContain(game.Log, line => line.ToString().Contains(Refused));
        Assert.Single(game.OpenedRoutes.Skip(opened), route => route == NavigationRoutes.DailyRewardPopup);
    }

    private static TestGame BeforeTheLobby()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game;
    }

    /// <summary>A lobby whose own daily popup has come and gone.</summary>
    private static TestGame InTheLobby()
    {
        var game = BeforeTheLobby().ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
        return game.Tap($"{nameof(DailyRewardPopupView)}/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup).Wait(1);
    }
}
