/*
 * Plays the weekly puzzle event as the map and a level show it: the welcome popup, the event
 * widget, the daily gift and the panel in a level. Each scenario starts its own game and drives it
 * in order through chained calls that tap, wait or skip time, then checks both what is on screen
 * and what the event's progress holds. OpenedRoutes counts openings, while IsOpen asks about the
 * present moment, so the two together tell a popup that came and went from one that never came.
 * The helpers at the end read pieces, names and timings from the running game, so most checks
 * compare with a value taken earlier.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

public sealed class PuzzleWidgetsScenarios
{
    /// <summary>A Sunday evening: the week's event ends at midnight, and the next one begins.</summary>
    private static readonly DateTimeOffset SundayNight = new(2026, 6, 21, 22, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Three openings of the map are tried in one game: the first start, a restart after the
    /// welcome was seen, and a return by the tab bar once it is marked unseen. ClosePanel tells the
    /// cases apart, being inactive when the welcome comes with the curtain and active when it comes
    /// from the tab bar.
    /// </summary>
    [Fact]
    public void The_welcome_opens_once_for_an_event_also_when_the_map_opens_without_a_curtain()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);
        Assert.False(game.Find<LiveOpsWelcomePopupView>().ClosePanel.Active);
        Assert.True(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);

        // The wait of three seconds leaves room for a second welcome to appear; without it the
        // check that none is open could pass too early.
        game.SeePuzzleWelcome().Restart().UntilPuzzleEvent().Wait(3);
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));

        // An event the map missed: it opens from the tab bar, with no curtain to lift.
        game.PuzzleWelcomeUnseen();
        game.OpenTab("Daily").Wait(1).OpenTab("Journey").Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);
        Assert.True(game.Find<LiveOpsWelcomePopupView>().ClosePanel.Active);
        game.CloseWelcomeIfOpen().Wait(3);

        // The two are the first opening and the one from the tab bar, so the restart between them
        // added none.
        Assert.Equal(2, game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup));
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
    }

    [Fact]
    public void An_event_that_starts_while_the_curtain_is_down_is_welcomed_when_the_map_shows()
    {
        using var game = TestGame.Start(new Preset(20), new TestGameOptions { Now = SundayNight });
        game.SeePuzzleWelcome().Wait(1);
        Assert.Null(game.PuzzleEventOrNone);

        // From 22:00, 2.1 hours lead to 00:06 on Monday, past the change of events at midnight.
        // The skip comes after the return from the level and before the wait for the curtain, so
        // the event starts while the curtain is still down.
        game.ComeBack(isWin: false).Skip(TimeSpan.FromHours(2.1)).UntilPuzzleEvent().UntilCurtainIsUp()
            .Until(NavigationRoutes.LiveOpsWelcomePopup).CloseWelcomeIfOpen().Wait(3);

        Assert.Equal(1, game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup));
    }

    [Fact]
    public void A_welcome_that_a_level_s_curtain_takes_away_as_it_opens_is_shown_when_the_map_is_back()
    {
        using var game = TestGame.Start(new Preset(13)).Wait(2);

        // The level-up that starts the event comes as the player presses start: the curtain falls over the welcome at once.
        game.Get<ILiveOpsEventManager>().OnEventStart += () =>
            game.Find<JourneyPopupView>().DefaultStartJourneyButtonView.StartButton.Click();
        // The handler has to be subscribed before this call, because completing the level is what
        // sets off the event's start, and the click on the start button must happen inside that
        // notification.
        game.Journey().CompleteLevelAndUpdateProgress();
        game.UntilPuzzleEvent().Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp().Wait(1);
        // One opening on record and no popup open now: the welcome did come up and was taken away,
        // which is the situation the rest of the scenario depends on.
        Assert.Equal(1, game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup));
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));

        game.ComeBack(isWin: false).UntilCurtainIsUp().Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);

        Assert.True(game.CanTap("LiveOpsWelcomePopupView/StartBtn"));
        Assert.True(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);

        // Seen now: quitting while it is up does not bring it back.
        var seen = game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup);
        // The count is compared with the one taken just before, not with a fixed number, because
        // it already includes the opening that the curtain cut short.
        game.Restart().UntilPuzzleEvent().Wait(3);
        Assert.Equal(seen, game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup));
    }

    /// <summary>
    /// The week ends just as a level is started, and the next event begins while the level's curtain falls: the level is played
    /// without the welcome over it, and the welcome, unseen, waits for the map.
    /// </summary>
    [Fact]
    public void An_event_that_begins_behind_a_level_s_falling_curtain_is_welcomed_on_the_map_not_over_the_level()
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = new ContentHost().QuietDailyPopup() });
        var ended = game.PuzzleEvent;

        // A tenth of a second past the end is enough to finish the old event. Stopping at
        // AttemptingToStartEvent puts the tap on start between the request for the next event and
        // its arrival.
        game.Skip(game.PuzzleEventTimeLeft + TimeSpan.FromSeconds(0.1))
            .Until(() => game.PuzzleEventStatus == LiveOpsPuzzleEventStatus.AttemptingToStartEvent, what: "the next event to be asked for");
        // For a while there may be no event, or still the old one, so the wait asks for an event
        // that is neither null nor the one that ended.
        game.Tap("JourneyPopupView/StartButton").Until(() => game.PuzzleEventOrNone is { } next && next != ended, what: "the next event");
        game.Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp().Wait(3);

        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup), "the welcome is over the level");
        // The flag must still be false here, or the map would have no reason to show the welcome
        // after the level.
        Assert.False(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);

        game.ComeBack(isWin: false).UntilCurtainIsUp().Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);
        Assert.True(game.CanTap("LiveOpsWelcomePopupView/StartBtn"));
        Assert.True(game.PuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview);
    }

    /// <summary>A welcome that comes up away from the map closes unseen; only the one the player sees is reported as opened.</summary>
    [Fact]
    public void Only_a_welcome_that_is_seen_is_reported_as_opened()
    {
        // Seeing the welcome and then restarting gives a map on which it is no longer due, so any
        // later opening comes from the steps below.
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent().Wait(2);
        // The map is left before the welcome is marked unseen; in the other order the map could
        // open it by itself before the route is enqueued by hand.
        game.OpenTab("Daily").Wait(1).PuzzleWelcomeUnseen();
        var reported = game.Events(AnalyticsEvents.EventStartPopupOpened).Count;

        game.Get<INavigationQueueManager>().EnqueueRoute(NavigationRoutes.LiveOpsWelcomePopup, popupLayer: PopupLayer.Top);
        game.Wait(2);
        Assert.Contains(NavigationRoutes.LiveOpsWelcomePopup, game.OpenedRoutes);
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
        // Opening the route away from the map must leave the count of reports as it was; the
        // return to the map then adds exactly one.
        Assert.Equal(reported, game.Events(AnalyticsEvents.EventStartPopupOpened).Count);

        game.OpenTab("Journey").Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1);
        Assert.Equal(reported + 1, game.Events(AnalyticsEvents.EventStartPopupOpened).Count);
    }

    [Fact]
    public void A_welcome_asked_for_again_while_it_waits_behind_another_popup_opens_once()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent().Wait(2);
        game.Get<INavigationQueueManager>().EnqueueRoute(NavigationRoutes.SettingPopup, priority: PopupPriority.StorePopup);
        game.Until(NavigationRoutes.SettingPopup).Wait(0.5);
        var before = game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup);
        // Marked unseen only once the settings are up, so that the welcome has to queue behind
        // them.
        game.PuzzleWelcomeUnseen();

        // The map's own controller asks again, and so do those of maps opened anew while the settings are up.
        var (first, second) = (game.Get<ILiveOpsPuzzleWelcomePopupController>(), game.Get<ILiveOpsPuzzleWelcomePopupController>());
        first.Initialize();
        second.Initialize();
        first.CheckAndNavigateToWelcomePopup();
        // Closing the settings frees the queue. After the welcome is closed, three more seconds
        // let a duplicate request, if one were still queued, open and be counted.
        game.Tap("SettingPopupView/CloseButton").Until(NavigationRoutes.LiveOpsWelcomePopup).Wait(1).CloseWelcomeIfOpen().Wait(3);
        first.Dispose();
        second.Dispose();

        Assert.Equal(before + 1, game.OpenedRoutes.Count(route => route == NavigationRoutes.LiveOpsWelcomePopup));
        Assert.False(game.IsOpen(NavigationRoutes.LiveOpsWelcomePopup));
    }

    [Fact]
    public void Widgets_made_when_an_event_starts_are_worded_and_a_kept_widget_takes_the_next_events_name()
    {
        using var game = TestGame.Start(new Preset(20), new TestGameOptions { Now = SundayNight });
        game.SeePuzzleWelcome().Wait(1);
        Assert.False(game.Sees("LiveOpsPuzzleWidgetView"));

        // As the clock started at 22:00, this skip ends at 00:06 on Monday, in the new event.
        game.Skip(TimeSpan.FromHours(2.1)).UntilPuzzleEvent().Until(NavigationRoutes.LiveOpsWelcomePopup).CloseWelcomeIfOpen().Wait(1);
        var (widget, gift) = (game.Find<LiveOpsPuzzleWidgetView>(), game.Find<LiveOpsPuzzleDailyBonusView>());
        var first = NameOf(game);
        Assert.Equal(first, widget.TitleText);
        Assert.Equal("A free <sprite index=3> piece comes when the timer runs out.", gift.DailyBonusHint.HintText);
        Assert.Matches(@"^00:\d\d$", gift.RemainingTimeText);

        // Seven days on from the early minutes of Monday is the following Monday, so the next
        // week's event is the one that arrives.
        game.Skip(TimeSpan.FromDays(7)).Until(() => NameOf(game) != first, what: "the next event")
            .Until(NavigationRoutes.LiveOpsWelcomePopup).CloseWelcomeIfOpen().Wait(2);

        // The same view instance with a new title shows that the widget was reworded in place, not
        // replaced by a fresh one that would be worded on creation.
        Assert.Same(widget, game.Find<LiveOpsPuzzleWidgetView>());
        Assert.Equal(NameOf(game), widget.TitleText);
        Assert.NotEqual(first, widget.TitleText);
    }

    [Fact]
    public void The_gift_waits_for_its_time_is_given_once_and_not_again_after_a_kill()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent().Wait(2);
        var won = WonPieces(game);

        game.Tap("LiveOpsPuzzleDailyBonusView/WidgetBtn").Wait(0.5);
        Assert.True(game.Find<LiveOpsPuzzleDailyBonusView>().DailyBonusHint.IsHintActive);
        Assert.Equal(won, WonPieces(game));
        // Half a second has already passed since the tap, so the hint is checked 0.7 seconds after
        // its display time has run out.
        game.Wait(LiveOpsPuzzleDailyBonusHint.HintDisplayTimeInSeconds + 0.2);
        Assert.False(game.Find<LiveOpsPuzzleDailyBonusView>().DailyBonusHint.IsHintActive);

        // Thirty seconds are more than the gift's timer has left, and the short wait lets the
        // widget show it as ready.
        game.Skip(TimeSpan.FromSeconds(30)).Wait(1.5);
        Assert.True(game.Find<LiveOpsPuzzleDailyBonusView>().IsGiftReady);
        game.Tap("LiveOpsPuzzleDailyBonusView/WidgetBtn").Wait(0.5);
        Assert.Equal(won + 1, WonPieces(game));
        Assert.False(game.Find<LiveOpsPuzzleDailyBonusView>().IsGiftReady);
        Assert.StartsWith("0", game.Find<LiveOpsPuzzleDailyBonusView>().RemainingTimeText);

        // The first event's picture is whole now, so the map soon opens it by itself: look at the gift before that.
        game.Relaunch(kill: true).UntilInLobby().Until(() => game.FindAll<LiveOpsPuzzleDailyBonusView>().Any(gift => gift.IsShown));

        // Both halves of the gift must outlive the kill: the piece stays won, and the timer stays
        // restarted. If only one were kept, the gift would be lost or could be taken twice.
        Assert.False(game.Find<LiveOpsPuzzleDailyBonusView>().IsGiftReady);
        Assert.Equal(won + 1, WonPieces(game));
    }

    /// <summary>
    /// A whole picture opens its screen by itself a moment after it is finished on the map; a level started in that moment is
    /// played, and the screen waits for the map.
    /// </summary>
    [Fact]
    public void A_level_started_just_as_a_picture_is_finished_is_played_and_the_picture_waits_for_the_map()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        var mode = game.Get<GameplayStateModel>().CurrentGameMode;
        var widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();
        // Evaluated anew at each call, so it follows the picture last viewed and can serve both as
        // a wait condition and as a check.
        var isWhole = () => game.PuzzleEvent.IsUnlockedPuzzle(widget.GetLastViewedPuzzleId());
        game.Skip(TimeSpan.FromSeconds(30)).Wait(1.5);

        // The gift's piece is the first picture's last; its screen would open half a second after the tap on the start button.
        game.Tap("LiveOpsPuzzleDailyBonusView/WidgetBtn").Until(isWhole, what: "the picture to be whole").Wait(1);
        // Three seconds in the level are well past the half second after which the picture's
        // screen would have opened, so a mode of Mix below means it was held back.
        game.Tap("JourneyPopupView/StartButton").Until(NavigationRoutes.GameplayScene).Wait(3);

        Assert.Equal(GameMode.Mix, mode.Value);
        Assert.True(isWhole() && widget.IsAvailableNewDetails, "the picture's screen counts as seen");
        game.ComeBack(isWin: false).Until(() => mode.Value == GameMode.LiveOpsPuzzle, what: "the finished picture's screen");
    }

    [Fact]
    public void A_picture_finished_as_the_curtain_falls_on_a_level_waits_for_the_map()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        var mode = game.Get<GameplayStateModel>().CurrentGameMode;
        var widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();
        // The gift is due but left untaken, so the first picture still lacks its last piece when
        // start is tapped.
        game.Skip(TimeSpan.FromSeconds(30)).Wait(1.5);

        // The picture's last piece comes in the very moment the start button brings the curtain down, after the map has let go of
        // what it was waiting for.
        var loading = game.Get<ILoadingPopupService>();
        void LastPiece()
        {
            // Unsubscribes before anything else, so that a later curtain, such as the one on the
            // way back to the map, does not hand out another piece.
            loading.OnShow -= LastPiece;
            game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        }

        loading.OnShow += LastPiece;
        game.Tap("JourneyPopupView/StartButton").Until(NavigationRoutes.GameplayScene).Wait(3);

        // Checks the premise first: with the picture unfinished, staying in the level would prove
        // nothing.
        Assert.True(game.PuzzleEvent.IsUnlockedPuzzle(widget.GetLastViewedPuzzleId()), "the picture is whole");
        Assert.Equal(GameMode.Mix, mode.Value);
        game.ComeBack(isWin: false).Until(() => mode.Value == GameMode.LiveOpsPuzzle, what: "the finished picture's screen");
    }

    [Fact]
    public void Offline_both_widgets_say_so_and_a_due_gift_waits_for_the_connection()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        // The gift is made due while still online, so that only the lost connection can hold it
        // back.
        game.Skip(TimeSpan.FromSeconds(30)).Wait(1.5);
        var won = WonPieces(game);
        Assert.False(game.Sees("LiveOpsPuzzleWidgetView/Offline") || game.Sees("LiveOpsPuzzleDailyBonusView/Offline"));
        game.LoseConnection().Wait(1);

        Assert.True(game.Sees("LiveOpsPuzzleWidgetView/Offline") && game.Sees("LiveOpsPuzzleDailyBonusView/Offline"));
        game.Tap("LiveOpsPuzzleDailyBonusView/WidgetBtn").Until(NavigationRoutes.OfflineModePopup);
        Assert.Equal(won, WonPieces(game));
        // The refused tap must not use up the gift: no piece is added, and it is still ready to be
        // taken.
        Assert.True(game.Find<LiveOpsPuzzleDailyBonusView>().IsGiftReady);
    }

    [Fact]
    public void A_piece_won_in_a_level_flies_to_the_panel_widget_which_holds_the_level_until_it_has_landed()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        game.OpenLevel().Wait(2);
        var panel = game.Find<LiveOpsPuzzleEventGameplayPanelView>();
        var model = game.PuzzleXp;
        Assert.True(panel.IsPanelActive);
        Assert.Matches(@"^0/\d+$", panel.AnimatedSliderView.ShownText);

        game.PuzzleEvent.UnlockCurrentPuzzlePiece("gem game");
        // Read with no wait in between, so the state has to change within the unlocking call
        // itself. From there the checks fall at about 0.8 seconds in flight, 3.1 with the counter
        // shown, and 4.1 closed.
        Assert.Equal(LiveOpsPuzzleState.Open, model.LiveOpsPuzzleState.Value);
        game.Wait(0.8);
        Assert.Equal(LiveOpsPuzzleState.InFlight, model.LiveOpsPuzzleState.Value);
        Assert.True(panel.WidgetContainer.IsShown);

        game.Wait(2.3);
        // Each Single throws unless there is exactly one match, so this also checks that the panel
        // holds one widget with one counter showing.
        var counter = panel.WidgetContainer.Container.Children.OfType<LiveOpsPuzzleWidgetView>().Single().HighlightCounterViews
            .Single(view => view.IsShown);
        Assert.Matches(@"^\d+/\d+$", counter.RangeDescription);
        game.Wait(1);

        Assert.Equal(LiveOpsPuzzleState.Closed, model.LiveOpsPuzzleState.Value);
        Assert.False(panel.WidgetContainer.IsShown);
    }

    [Fact]
    public void The_xp_bar_shows_every_step_in_turn_and_the_next_price_only_once_it_is_back_at_zero()
    {
        using var game = TestGame.Start(new Preset(20)).UntilPuzzleEvent().SeePuzzleWelcome().Restart().UntilPuzzleEvent();
        game.OpenLevel().Wait(2);
        var (bar, xp) = (game.Find<LiveOpsPuzzleEventGameplayPanelView>().AnimatedSliderView, game.PuzzleXp);
        var liveOpsEvent = game.PuzzleEvent;
        var price = liveOpsEvent.GetCurrentXpCost();
        // One block short of the price, so that the next block completes the piece.
        xp.DestroyedBlocksForGeneration.Value = price - 1;
        game.Wait(0.5);

        // The last XP block of a piece: the bar fills, the piece is won, and the XP left starts the next one.
        while (liveOpsEvent.GetCurrentXpCost() == price)
        {
            // Pieces are unlocked until the price differs from the old one; with equal prices the
            // texts could not show when the bar changes over.
            liveOpsEvent.UnlockCurrentPuzzlePiece("gem game");
        }

        (xp.DestroyedBlocksForGeneration.Value, xp.DestroyedBlocksForGeneration.Value, xp.DestroyedBlocksForGeneration.Value) =
            (price, 0, 1);
        // The three values above are set left to right with no game time between them, so the bar
        // has to keep them and play them one by one. Four samples, one step apart, cover the three
        // values and one more to see it rest.
        var shown = new List<string>();
        for (var step = 0; step < 4; step++)
        {
            shown.Add(game.Wait(DurationSteps).Find<LiveOpsPuzzleEventGameplayPanelView>().AnimatedSliderView.ShownText);
        }

        var next = liveOpsEvent.GetCurrentXpCost();
        // The event already asks the next price before the first sample, yet the full bar must
        // still read the old one. The new price appears with the zero, and the repeated last text
        // shows that nothing follows.
        Assert.Equal([$"{price}/{price}", $"0/{next}", $"1/{next}", $"1/{next}"], shown);
        Assert.Same(bar, game.Find<LiveOpsPuzzleEventGameplayPanelView>().AnimatedSliderView);
    }

    /// <summary>
    /// One slider step and a margin of 0.02 seconds, so each sample falls just after a step ends.
    /// Over four samples the margins add up to 0.08 seconds, which has to stay well below one step.
    /// </summary>
    private static double DurationSteps => LiveOpsPuzzleEventGameplayPanelPresenter.DurationSliderProgress + 0.02;

    /// <summary>
    /// Counts unlocked pieces over all of the event's pictures, so a gift is noticed whichever
    /// picture it goes to. The scenarios use only the difference from an earlier count.
    /// </summary>
    private static int WonPieces(TestGame game) =>
        game.PuzzleEvent.PuzzleEvents.Sum(picture => picture.details!.Count(piece => piece.isUnlocked));

    /// <summary>
    /// Looks up the running event at each call, so it can be polled across a change of events; the
    /// null check covers the gap in which none is running.
    /// </summary>
    private static string NameOf(TestGame game) =>
        game.Localized(game.PuzzleEventOrNone?.PuzzleEventSettings.Name ?? "");
}
