/*
 * Checks the navigation and its popup queue through NavigationRig. The first tests cover routes,
 * history, waiting for an answer and hooks that fail; the later ones cover the queue, where a
 * context, a priority and holds decide what opens next. Most of them compare the rig's list of
 * openings and closings, so a missing, doubled or misplaced event fails the test. A step between
 * two calls matters: without it the second call meets work that is still under way.
 */
using Gridmoor.Game.Framework.Navigation;
using static Gridmoor.Game.Tests.Framework.NavigationRig;

namespace Gridmoor.Game.Tests.Framework;

public sealed class NavigationTests
{
    [Fact]
    public void Routes_are_equal_by_path_and_kind_and_hash_as_their_path_times_397_with_the_kind()
    {
        Assert.Equal(Route.Popup("Store"), Route.Popup("Store"));
        Assert.NotEqual(Route.Popup("Store"), Route.Scene("Store"));
        // Popup counts as 1 and Scene as 0. A null path hashes as 0, so 0 * 397 ^ 1 gives the 1
        // expected below. The multiplication may overflow, hence unchecked.
        Assert.Equal(unchecked("Store".GetHashCode() * 397) ^ 1, Route.Popup("Store").GetHashCode());
        Assert.Equal((0, 1), (Route.Scene(null!).GetHashCode(), Route.Popup(null!).GetHashCode()));
        Assert.Equal(Route.Popup(null!), Route.Popup(null!));
        Assert.True(new Dictionary<Route, int> { [NavigationRoutes.StorePopup] = 1 }
            .ContainsKey(Route.Popup(NavigationRoutes.StorePopup.Path)));
    }

    [Fact]
    public void A_scene_closes_what_is_open_but_for_the_popups_that_outlive_it()
    {
        using var rig = new NavigationRig();
        rig.Navigation.Navigate(A);
        rig.Navigation.Navigate(B, popupLayer: PopupLayer.Top, dontDestroyOnSceneLoad: true);
        rig.Navigation.Navigate(C);
        rig.Settle();

        rig.Loop.Run(rig.Navigation.Navigate(Scene));

        // The newest closes first, and all closing is done before the scene is announced. B
        // outlives the scene, so it has no closing event.
        Assert.Equal(["+A", "+B", "+C", "-C", "-A", "+Scene"], rig.Events);
        Assert.Single(rig.Loop.Stage.TopPopups.Children);
        Assert.Single(rig.Loop.Stage.Popups.Children);
        // B stays in the history beneath the new scene.
        Assert.Equal("B", rig.Navigation.GetPreviousWindow());
    }

    [Fact]
    public void A_scene_opens_again_however_long_its_old_presenter_takes_to_close()
    {
        using var rig = new NavigationRig();
        // The old presenter takes a second of loop time to close, and the new scene must wait for
        // it rather than open beside it.
        rig.Loop.Run(rig.Navigation.Navigate(Scene, On("BeforeClose", _ => Wait.Seconds(1))));

        rig.Loop.Run(rig.Navigation.Navigate(Scene));

        Assert.Equal(["+Scene", "-Scene", "+Scene"], rig.Events);
        Assert.Equal(1, rig.Views);
    }

    [Fact]
    public void Waiting_for_a_route_that_is_already_open_gives_that_ones_response()
    {
        using var rig = new NavigationRig();
        Presenter? presenter = null;
        // Keeps the presenter once it has spawned, since closing with an answer is done on the
        // presenter itself.
        var first = rig.Navigation.NavigateAndWaitForClose<bool>(A, On("AfterSpawn", opened => Task.FromResult(presenter = opened)));
        var second = rig.Navigation.NavigateAndWaitForClose<bool>(A);
        rig.Settle();
        Assert.False(second.IsCompleted);

        // The first answer counts: the later false must change nothing, and both callers get true.
        presenter!.Close(true);
        presenter.Close(false);

        Assert.True(rig.Loop.Run(first));
        Assert.True(rig.Loop.Run(second));
        Assert.Equal(["+A", "-A"], rig.Events);
    }

    [Theory]
    [InlineData("BeforeSpawn")]
    [InlineData("AfterSpawn")]
    [InlineData("BeforeClose")]
    [InlineData("OnClose")]
    public void A_hook_that_throws_leaves_no_view_no_route_and_nobody_waiting(string hook)
    {
        using var rig = new NavigationRig();
        var answer = rig.Navigation.NavigateAndWaitForClose<bool>(A, On(hook, _ => throw new InvalidOperationException("broken")));
        rig.Settle();
        // The result is not checked, because a route whose opening failed has nothing left to
        // close, while the two closing hooks need this call to run at all.
        rig.Navigation.TryToClose(A);
        rig.Settle();

        // A caller whose route broke gets the default answer, false, instead of waiting forever.
        Assert.False(rig.Loop.Run(answer));
        Assert.Equal(0, rig.Views);
        Assert.Null(rig.Navigation.GetCurrentWindow());
        Assert.Single(rig.Lines, line => line.Level == LogLevel.Exception);
    }

    [Theory]
    [InlineData("BeforeSpawn")]
    [InlineData("AfterSpawn")]
    public void A_route_that_fails_to_open_is_announced_neither_opened_nor_closed_and_can_open_later(string hook)
    {
        using var rig = new NavigationRig();
        rig.Loop.Run(rig.Navigation.Navigate(A, On(hook, _ => throw new InvalidOperationException("broken"))));
        rig.Settle();
        Assert.Empty(rig.Events);

        // The same route without the hook: anything left from the failed attempt would make it
        // count as open already.
        rig.Loop.Run(rig.Navigation.Navigate(A));
        rig.Close(A);

        Assert.Equal(["+A", "-A"], rig.Events);
    }

    [Fact]
    public void A_route_joins_the_history_after_its_opening_is_announced()
    {
        using var rig = new NavigationRig();
        var navigation = (Navigation)rig.Navigation;
        // CloseAll runs while an opening is being announced. At +A the history is still empty, so
        // A survives; at +B it holds only A, so A closes and B stays.
        navigation.OnOpenWindowHandler += route => navigation.CloseAll();

        rig.Loop.Run(rig.Navigation.Navigate(A));
        rig.Loop.Run(rig.Navigation.Navigate(B));
        rig.Settle();

        Assert.Equal(["+A", "+B", "-A"], rig.Events);
    }

    [Fact]
    public void Closing_a_route_that_is_still_opening_lets_it_open_first()
    {
        using var rig = new NavigationRig();
        var closed = rig.Navigation.NavigateAndWaitForClose(A);

        // No step has run since the call above, so A is still opening. The request is accepted and
        // carried out once A is open.
        Assert.True(rig.Navigation.TryToClose(A));
        rig.Loop.Run(closed);

        Assert.Equal(["+A", "-A"], rig.Events);
        Assert.Equal(0, rig.Views);
    }

    [Fact]
    public void Setting_interactable_covers_the_screen_until_it_is_cleared()
    {
        using var rig = new NavigationRig();
        var ui = new InteractableUI(rig.Navigation);

        // The repeated true checks that covering does not add up: a single false has to clear it.
        foreach (var value in new[] { true, true, false, true, false })
        {
            ui.SetInteractable(value);
            rig.Settle();
            // Whatever lies on top at the middle of the screen must be the covering view exactly
            // while the value is false to input and true here.
            Assert.Equal(value, rig.Loop.Stage.HitTest(Screen.Center) is InteractablePopupView);
        }
    }

    [Fact]
    public void Queued_popups_open_one_at_a_time_by_priority_then_arrival()
    {
        using var rig = new NavigationRig();
        rig.Queue.EnqueueRoute(A);
        rig.Queue.EnqueueRoute(B, priority: PopupPriority.StorePopup);
        rig.Queue.EnqueueRoute(C, priority: PopupPriority.StorePopup);
        rig.Settle();
        // Without a context the queue holds everything back.
        Assert.Empty(rig.Events);

        rig.Queue.SetContext(LoadingGameContext.Lobby);
        // Moving from lobby to gameplay keeps what is pending; only a transition drops it.
        rig.Queue.SetContext(LoadingGameContext.Gameplay);
        rig.Close(B);
        rig.Close(C);
        // A is open by now with nothing behind it, and an open popup still counts as part of the
        // queue.
        Assert.False(rig.Queue.IsQueueEmpty());
        rig.Close(A);

        Assert.Equal(["+B", "-B", "+C", "-C", "+A", "-A"], rig.Events);
        Assert.True(rig.Queue.IsQueueEmpty());
        Assert.DoesNotContain(rig.Lines, line => line.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_transition_drops_the_pending_popups_and_holds_back_new_ones()
    {
        using var rig = new NavigationRig();
        rig.Queue.SetContext(LoadingGameContext.Lobby);
        rig.Queue.EnqueueRoute(A);
        rig.Queue.EnqueueRoute(B);
        rig.Settle();

        // A is open and B pending: B is dropped for good, while C, queued during the transition,
        // waits for the next context.
        rig.Queue.SetContext(LoadingGameContext.Transition);
        rig.Queue.EnqueueRoute(C);
        // Opening the scene is what closes A here, not the queue.
        rig.Loop.Run(rig.Navigation.Navigate(Scene));
        rig.Queue.SetContext(LoadingGameContext.Gameplay);
        rig.Close(C);

        Assert.Equal(["+A", "-A", "+Scene", "+C", "-C"], rig.Events);
    }

    [Fact]
    public void A_hold_keeps_lower_popups_waiting_and_lets_its_own_rank_through()
    {
        using var rig = new NavigationRig();
        rig.Queue.SetContext(LoadingGameContext.Lobby);
        var hold = rig.Queue.Hold(PopupPriority.Tournament);

        rig.Queue.EnqueueRoute(A, priority: PopupPriority.SkinSelectorPopup);
        rig.Settle();
        Assert.Empty(rig.Events);

        // Equal to the hold's priority, so it may pass, while A ranks lower and has to wait.
        rig.Queue.EnqueueRoute(B, priority: PopupPriority.Tournament);
        hold.Dispose();
        // Disposing a hold twice must do no more than disposing it once.
        hold.Dispose();
        rig.Close(B);
        rig.Close(A);

        Assert.Equal(["+B", "-B", "+A", "-A"], rig.Events);
        Assert.True(rig.Queue.IsQueueEmpty());
    }

    [Fact]
    public void A_store_the_queue_opened_lets_its_purchase_confirmation_over_it_and_nothing_else()
    {
        using var rig = new NavigationRig();
        rig.Queue.SetContext(LoadingGameContext.Lobby);
        rig.Queue.EnqueueRoute(A, priority: PopupPriority.StorePopup);
        rig.Settle();
        // Taken while A is open. From here only popups of at least this priority may open, and
        // they do so over A instead of waiting for it.
        var store = rig.Queue.Hold(PopupPriority.StoreRewardsPopup);

        rig.Queue.EnqueueRoute(B, priority: PopupPriority.Tournament);
        rig.Queue.EnqueueRoute(C, priority: PopupPriority.StoreRewardsPopup);
        // The same route is queued twice on purpose of the check below: it has to open again after
        // its first closing.
        rig.Queue.EnqueueRoute(C, priority: PopupPriority.StoreRewardsPopup);
        rig.Settle();
        Assert.Equal(["+A", "+C"], rig.Events);

        rig.Close(C);
        Assert.Equal(["+A", "+C", "-C", "+C"], rig.Events);
        store.Dispose();
        // A closes beneath C, and B must still wait until C is gone as well.
        rig.Close(A);
        rig.Close(C);
        rig.Close(B);

        Assert.Equal(["+A", "+C", "-C", "+C", "-A", "-C", "+B", "-B"], rig.Events);
        Assert.True(rig.Queue.IsQueueEmpty());
    }

    [Fact]
    public void Neither_an_unbound_route_nor_a_throwing_subscriber_stalls_the_queue()
    {
        using var rig = new NavigationRig();
        // The three handlers throw on queueing, on dequeueing and on closing, so each point where
        // the queue calls out is met by a failure.
        rig.Queue.OnRouteEnqueued += _ => throw new InvalidOperationException();
        rig.Queue.OnRouteDequeued += _ => throw new InvalidOperationException();
        rig.Navigation.OnCloseWindowHandler += _ => throw new InvalidOperationException();
        rig.Queue.SetContext(LoadingGameContext.Lobby);

        rig.Queue.EnqueueRoute(Unbound);
        rig.Queue.EnqueueRoute(A);
        // Also proves that A opened after the route without a presenter, since Close fails on a
        // route that is not open.
        rig.Close(A);

        Assert.True(rig.Queue.IsQueueEmpty());
    }
}
