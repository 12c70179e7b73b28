using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>Taps that reach the lobby back to back, as a player who hammers one of its openers, ask for its popup once.</summary>
public sealed class LobbyOpenerTapScenarios
{
    private const string Refused = "already was opened";
    private const int OpeningLevel = 5;

    /// <summary>
    /// Taps queued in one frame reach the game one a frame, before the popup that the first asked for has come up over its opener.
    /// </summary>
    [Theory]
    [InlineData(nameof(DailyRewardChestWidgetView), 5)]
    [InlineData("SettingsButton", 5)]
    [InlineData("ChallengesTab", 5)]
    [InlineData("BrainButton", 6)]
    [InlineData("TournamentButton", 11)]
    public void Taps_queued_together_on_an_opener_open_its_popup_once(string opener, int level)
    {
        using var game = TestGame.Start(new Preset(level)).AllowErrors(Refused);
        var opened = game.OpenedRoutes.Count;

        var routes = Hammer(game, opener).OpenedRoutes.Skip(opened).ToList();

        Assert.DoesNotContain(game.Log, line => line.ToString().Contains(Refused));
        Assert.NotEmpty(routes);
        Assert.Equal(routes.Distinct(), routes);
    }

    [Fact]
    public void Taps_queued_together_on_the_puzzle_event_s_daily_gift_give_one_piece()
    {
        using var game = TestGame.StartInPuzzleEvent().Wait(21);
        var before = game.PuzzleEvent.TotalUnlockedPiecesCount;

        Hammer(game, nameof(LiveOpsPuzzleDailyBonusView));

        Assert.Equal(before + 1, game.PuzzleEvent.TotalUnlockedPiecesCount);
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

    /// <summary>
    /// While the tournament's widget holds the queue, the lobby's own daily popup waits in it; the widget of the daily rewards is in
    /// reach meanwhile.
    /// </summary>
    [Fact]
    public void A_tap_on_the_daily_widget_while_the_lobby_s_own_popup_waits_in_the_queue_opens_it_once()
    {
        var game = BeforeTheLobby().AllowErrors(Refused);
        var hold = game.Get<INavigationQueueManager>().Hold(PopupPriority.Tournament);
        using var _ = game.ComeBack(isWin: false).UntilCurtainIsUp().Wait(1);
        Assert.True(game.Get<INavigationQueueManager>().IsQueued(NavigationRoutes.DailyRewardPopup));
        var opened = game.OpenedRoutes.Count;

        game.Tap(nameof(DailyRewardChestWidgetView)).Until(NavigationRoutes.DailyRewardPopup).Wait(1);
        hold.Dispose();
        game.Wait(2);

        Assert.DoesNotContain(game.Log, line => line.ToString().Contains(Refused));
        Assert.Single(game.OpenedRoutes.Skip(opened), route => route == NavigationRoutes.DailyRewardPopup);
    }

    /// <summary>Three taps queued together on the opener, as the soak's random taps land, and what they began.</summary>
    private static TestGame Hammer(TestGame game, string opener)
    {
        var point = game.Until(() => game.CanTap(opener)).TapPoint(game.FindAll(opener).Last())!.Value;
        for (var tap = 0; tap < 3; tap++)
        {
            game.Loop.Pointer.Press(point);
            game.Step();
            game.Loop.Pointer.Release(point);
            game.Step();
        }

        return game.Wait(3);
    }

    private static TestGame BeforeTheLobby()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(OpeningLevel);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game;
    }
}
