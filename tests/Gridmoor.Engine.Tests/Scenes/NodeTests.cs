/*
 * Checks the life and layout of nodes on a stage: the order of calls in a frame, walking and
 * changing the tree, copying, naming, and the sizes that groups work out. Most tests build a small
 * tree under the scene, step the loop where a frame has to pass, and compare the outcome with
 * exact values. The private node types at the end supply what the tests observe: calls recorded in
 * order, clicks counted, and a field that refers to a node owned elsewhere.
 */
using SkiaSharp;

namespace Gridmoor.Engine.Tests.Scenes;

public sealed class NodeTests : IDisposable
{
    private readonly GameLoop _loop = new();

    private Node Scene => _loop.Stage.Scene;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_frame_runs_in_order_and_destroys_last()
    {
        var node = Scene.Add(new Recorder());
        async Task RecordAsync(Task wait, string what)
        {
            await wait;
            node.Calls.Add(what);
        }

        // The two waits are begun in the reverse of the order they end in, so the list shows the
        // order of the frame and not that of the calls.
        RecordAsync(Wait.EndOfFrame(), "end of frame").Forget();
        RecordAsync(Wait.NextFrame(), "continuation").Forget();
        // Taken before the node goes, so that its cancellation can be checked afterwards.
        var lifetime = node.Lifetime;
        // Destroying only marks the node: it still starts and updates in the coming frame, and is
        // disabled and destroyed after the end-of-frame waits.
        node.Destroy();
        Assert.False(node.IsDestroyed);

        _loop.Step();

        Assert.Equal(["created", "enable", "continuation", "start", "update", "late", "end of frame", "disable", "destroy"], node.Calls);
        Assert.True(node.IsDestroyed && lifetime.IsCancellationRequested);
        Assert.Empty(Scene.Children);
    }

    [Fact]
    public void The_walk_below_a_node_goes_in_drawing_order_and_bears_changes_made_on_the_way()
    {
        var root = Scene.Add(new Node { Name = "root" });
        var a = root.Add(new Node { Name = "a" });
        a.Add(new Node { Name = "a1" }).Add(new Node { Name = "a1x" });
        a.Add(new Node { Name = "a2" });
        var b = root.Add(new Node { Name = "b" });
        b.Add(new Node { Name = "b1" });
        Assert.Equal(["a", "a1", "a1x", "a2", "b", "b1"], root.Descendants().Select(node => node.Name));

        // Children are listed when the walk goes down into them: a node added below "b" on the way is met, one added beside "a" is not.
        var seen = new List<string>();
        foreach (var node in root.Descendants())
        {
            seen.Add(node.Name);
            if (node == a)
            {
                b.Add(new Node { Name = "b2" });
                root.Add(new Node { Name = "late" });
            }
            else if (node.Name == "a1")
            {
                // The walk still goes down into "a1" where it found it, and on to "a2". As "b" has
                // not been listed yet, "a1" and "a1x" are met there a second time.
                node.SetParent(b);
            }
        }

        Assert.Equal(["a", "a1", "a1x", "a2", "b", "b1", "b2", "a1", "a1x"], seen);
        Assert.Empty(new Node().Descendants());
    }

    [Fact]
    public void A_node_can_change_parent_and_stay_where_it_is_on_screen()
    {
        var from = Scene.Add(new Node().Sized(400).At(Anchor.TopLeft, 300, -300).Scaled(2));
        var to = Scene.Add(new Node().Sized(100, 50).Docked(Anchor.Bottom).Scaled(0.5f));
        var node = from.Add(new Node().Fill(new Insets(100, 0, 0, 200)));
        // At twice its size the parent covers 800 by 800, with x from -100 to 700. The insets
        // double too: 100 on the left takes 200 and leaves x from 100 to 700, and 200 at the
        // bottom leaves a height of 400.
        Assert.Equal(new Rect(100, 1982, 600, 400), node.WorldRect);

        // The new parent differs in size, anchor and scale, so the node's own layout has to
        // change: at a scale of 0.5 it must be 1200 by 800 to cover the same 600 by 400.
        node.SetParent(to, keepWorldPosition: true);

        Assert.Equal(new Rect(100, 1982, 600, 400), node.WorldRect);
    }

    [Fact]
    public void A_copy_has_parts_of_its_own_and_none_of_the_outside_listeners()
    {
        var original = Scene.Add(new Card());
        var outside = 0;
        original.OkButton.OnClick += () => outside++;

        var copy = Scene.Add(original.Copy());
        copy.OkButton.Click();

        // The copy's property must lead to the button in its own tree, not to the original's, or
        // the click would be counted on the wrong card.
        Assert.Same(copy.OkButton, copy.Find("OkButton"));
        Assert.Equal((0, 1, 0), (original.Clicks, copy.Clicks, outside));
    }

    [Fact]
    public void Groups_fit_their_content_and_share_what_is_left()
    {
        var (icon, text, hidden) = (new Node().Sized(100, 80), new Node().Tall(40).Flexible(), new Node().Sized(50).Hidden());
        var row = new Row(20) { icon, hidden, text }.Wide(500);
        var back = new Node().Fill();
        var column = Scene.Add(new Column(10) { back, row, new Node().Sized(200, 30) }.With(c => c.Padding = 5).Docked(Anchor.BottomLeft));

        _loop.Step();
        // The height is 5 + 80 + 10 + 30 + 5 = 130 and the width 500 + 10. The filling node covers
        // the group without taking a place in it, and the hidden one takes neither width nor
        // spacing. The text gets 500 - 100 - 20 = 380, from x = 5 + 100 + 20.
        Assert.Equal(new Rect(0, 0, 510, 130), back.WorldRect);
        Assert.Equal(new Rect(125, 65, 380, 40), text.WorldRect);

        icon.Height = 180;
        hidden.Active = true;
        _loop.Step();
        // The icon is 100 taller, and so is the column. The node now shown takes its 50 and one
        // more spacing of 20 from the text.
        Assert.Equal((230, 310), (column.Height, text.Width));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing_and_draws_nothing()
    {
        Scene.Add(new ScrollView(new Column { new Card(), new Panel(Color.Black).Sized(300) }).Sized(200));
        Wait.Seconds(100).Forget();
        _loop.Pointer.Move(Screen.Center);
        // Steps and a drawing come before the measurement, so that what is made once is not
        // counted. The wait of 100 seconds stays pending throughout.
        _loop.Step(5);
        using var surface = SKSurface.Create(new SKImageInfo(54, 96));
        using var renderer = new Renderer(_loop);
        renderer.Draw(surface.Canvas, new Viewport(54, 96));

        var before = GC.GetAllocatedBytesForCurrentThread();
        _loop.Step(60);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(_loop.NeedsDrawing);
    }

    [Fact]
    public void A_node_is_named_after_the_outermost_field_that_holds_it_where_it_is_now()
    {
        var inner = new Card();
        var outer = Scene.Add(new Holder(inner.OkButton));
        outer.Add(inner);
        var button = inner.OkButton;
        // Both the card and the holder refer to the button, and the holder is further out.
        Assert.Equal("Held", button.Name);

        // Off the stage, and on it again under another parent: asked each time, not remembered from before.
        inner.SetParent(null);
        Assert.Equal("OkButton", button.Name);
        Scene.Add(inner);
        Assert.Equal("OkButton", button.Name);
        button.SetParent(Scene);
        // The card and the holder still refer to the button, but neither is above it now, so its
        // type gives the name.
        Assert.Equal("Button", button.Name);
        button.SetParent(outer);
        Assert.Equal("Held", button.Name);
    }

    /// <summary>
    /// Refers to a node without adding it as a child, so that reference and parent can differ.
    /// </summary>
    private sealed class Holder(Node held) : Node
    {
        private readonly Node _held = held;

        public Node Held => _held;
    }

    private sealed class Card : Node
    {
        public Card()
        {
            Add(OkButton);
            OkButton.OnClick += () => Clicks++;
        }

        public Button OkButton { get; } = new();

        public int Clicks { get; private set; }
    }

    private sealed class Recorder : Node
    {
        /// <summary>
        /// Set by an initializer, which C# runs before the base constructor, so the list is there
        /// for the earliest hook.
        /// </summary>
        public List<string> Calls { get; } = [];

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnUpdate() => Calls.Add("update");

        protected override void OnLateUpdate() => Calls.Add("late");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
