/*
 * Checks how input given to the pointer becomes touches, clicks, drags and scrolling, and which
 * node a point of the screen hits. The input tests queue presses, moves and releases first and
 * then step the loop, which delivers them. The hit tests change the tree and ask the stage
 * directly. xUnit makes a new instance for each test, so no loop or stage is shared.
 */
namespace Gridmoor.Engine.Tests.Input;

public sealed class PointerTests : IDisposable
{
    private readonly GameLoop _loop = new();

    private Stage Stage => _loop.Stage;

    private Pointer Pointer => _loop.Pointer;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_click_within_one_frame_is_still_a_touch_from_its_press_through_its_click()
    {
        var touchedAtClick = false;
        Stage.Scene.Add(new Button().Sized(100)).OnClick += () => touchedAtClick = Pointer.IsTouching;
        Pointer.Press(Screen.Center);
        Pointer.Release(Screen.Center);

        // Only the press is taken in this step. The release waits for the second, where the click
        // runs while the touch still lasts, and the third finds it over.
        _loop.Step();
        Assert.True(Pointer.PressedThisFrame && !touchedAtClick);
        _loop.Step();
        Assert.True(touchedAtClick);
        _loop.Step();
        Assert.False(Pointer.IsTouching);
    }

    [Fact]
    public void A_drag_is_captured_and_reported_once_a_frame_with_the_whole_way()
    {
        var piece = Stage.Scene.Add(new Piece { IsHitTarget = true }.Sized(100));
        Pointer.Press(Screen.Center);
        foreach (var x in new[] { 0, 5, 300, 300, 400 })
        {
            Pointer.Move(Screen.Center + new Vector2(x, 0));
            _loop.Step();
        }

        // The move to 5 is not reported alone but counted in the first report, 300 from the press.
        // Standing still reports 0. At 300 the pointer is far off the piece, which reaches 50 to
        // each side, so only capture keeps the reports coming.
        Assert.Equal([300, 0, 100], piece.Moves);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_the_wheel_stops_at_its_end()
    {
        var button = new Button().Sized(400, 1000);
        var list = Stage.Scene.Add(new ScrollView(new Column { button }).Sized(400));
        button.OnClick += () => Assert.Fail("Clicked");
        _loop.Step();

        Pointer.Press(Screen.Center);
        Pointer.Release(Screen.Center + new Vector2(0, 100));
        _loop.Step(2);
        // Content of 1000 in a view of 400 leaves 600 to scroll, so a drag of 100 stays well short
        // of the end.
        Assert.InRange(list.ScrollOffset, 100, 200);
        Assert.False(button.IsPressed);

        Pointer.Turn(-20);
        _loop.Step(60);
        Assert.Equal(1, list.NormalizedPosition);
    }

    [Fact]
    public void A_click_that_slips_still_counts_on_a_blocker_and_on_a_button_inside_it()
    {
        var clicks = new List<string>();
        var blocker = Stage.Popups.Add(new Blocker());
        blocker.OnClick += () => clicks.Add("blocker");
        blocker.Add(new Button().Sized(200)).OnClick += () => clicks.Add("button");

        foreach (var point in new[] { Screen.Center, Screen.Center / 2 })
        {
            // The button reaches 100 from the centre, so a slip of 40 stays on it; the second
            // point lies outside it, on the blocker.
            Pointer.Press(point);
            Pointer.Release(point + new Vector2(40, 0));
            _loop.Step(2);
        }

        Assert.Equal(["button", "blocker"], clicks);
    }

    [Fact]
    public void Hits_follow_sorting_orders_clips_and_groups()
    {
        var lifted = Stage.Scene.Add(new Button().Sized(100));
        var blocker = Stage.Popups.Add(new Blocker());
        var clip = Stage.TopPopups.Add(new Node { Clips = true }.Sized(10).At(40, 40).Holding(new Button().Sized(500)));
        // The button in the clip is large enough to cover the centre, but its parent shows only 35
        // to 45 from there.
        Assert.Equal([blocker, lifted], Stage.HitTestAll(Screen.Center), ReferenceEqualityComparer.Instance);

        lifted.SortingOrder = 502;
        Assert.Same(lifted, Stage.HitTest(Screen.Center));

        // Unclipped, the large button now covers the centre too, so both groups must refuse hits
        // for the blocker to win.
        Stage.Scene.BlocksHits = clip.Clips = clip.BlocksHits = false;
        Assert.Same(blocker, Stage.HitTest(Screen.Center));
    }

    [Fact]
    public void Each_change_to_the_layers_of_the_tree_reaches_the_next_hit()
    {
        var low = Stage.Scene.Add(new Button().Sized(100));
        Button high = new(), higher = new();
        var layer = Stage.Scene.Add(new Node { SortingOrder = 600 }.Fill().Holding(high.Sized(100)));
        var other = Stage.Scene.Add(new Node { SortingOrder = 600 }.Fill().Holding(higher.Sized(100)));
        (string Change, Action Make, Node Hit)[] steps =
        [
            ("as made", () => { }, higher),
            ("the later of two alike sent back", other.SendToBack, high),
            ("a layer switched off", () => layer.Active = false, higher),
            ("and on again", () => layer.Active = true, high),
            ("its order taken away", () => layer.SortingOrder = null, higher),
            ("a layer taken off the stage", () => other.SetParent(null), high),
            ("a layer put back", () => other.SetParent(Stage.Scene), higher),
            ("a layer destroyed", () => { other.Destroy(); _loop.Step(); }, high),
            ("a layer given an order again", () => layer.SortingOrder = 50, high),
            ("and moved below the scene's own", () => Stage.Scene.SortingOrder = 100, low),
        ];
        // The steps build on each other, so their order matters: each starts from the tree the one
        // before left.
        foreach (var (change, make, hit) in steps)
        {
            make();
            Assert.True(ReferenceEquals(hit, Stage.HitTest(Screen.Center)), change);
        }
    }

    private sealed class Piece : Node, IDragTarget
    {
        public List<float> Moves { get; } = [];

        public void OnDrag(PointerEvent pointer) => Moves.Add(pointer.Delta.X);
    }
}
