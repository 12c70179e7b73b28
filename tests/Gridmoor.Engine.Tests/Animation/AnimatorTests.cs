/*
 * Exercises Animator on a node in a real GameLoop that is stepped by hand, so time passes only
 * when a test calls Step. Sixty steps make one second, which is how the clip lengths and step
 * counts below fit together. Each test declares states with State, On or While, sets triggers or
 * bools, steps the loop, and then reads the node's own values as well as the animator's.
 */
using SkiaSharp;

namespace Gridmoor.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Node _node;

    public AnimatorTests() => _node = _loop.Stage.Add(new Node());

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_trigger_hides_the_finished_state_at_once_and_repeating_it_does_not_restart()
    {
        var animator = new Animator(_node).On("close", Clip.FadeOut(_node, 0.5f));
        _loop.Step(10);
        // No clip is declared for the opening state, so it has nothing left to play and counts as
        // finished.
        Assert.True(animator.HasFinished);

        animator.SetTrigger("close");
        // No step lies between the trigger and this check: the new state has to take over inside
        // SetTrigger, or code that waits for the end would see the old state's.
        Assert.False(animator.HasFinished);
        _loop.Step(20);
        animator.SetTrigger("close");
        animator.SetTrigger("unknown");
        _loop.Step(40);

        // The 20 and 40 steps make one second, twice the half-second clip, and the time goes on
        // counting past 1. Had the second trigger restarted the clip, 40 steps would give about
        // 1.33.
        Assert.Equal(2, animator.NormalizedTime, 0.01);
        Assert.Equal(0, _node.Alpha);
    }

    /// <summary>
    /// The wait must end for a state that is over in three steps (0.05 s), for one that loops
    /// without an end, for one with no clip at all, and while the node is hidden.
    /// </summary>
    [Theory]
    [InlineData("Passing", true)]
    [InlineData("Looping", true)]
    [InlineData("Empty", true)]
    [InlineData("Passing", false)]
    [InlineData("Looping", false)]
    public void A_wait_for_a_state_ends(string state, bool isShown)
    {
        var animator = new Animator(_node)
            .State("Idle", Clip.Bob(_node))
            .On("Passing", Clip.Punch(_node, seconds: 0.05f), then: "Idle")
            .On("Looping", Clip.Pulse(_node))
            .On("Empty", then: "Idle");
        _loop.Step(20);
        _node.Active = isShown;

        animator.SetTrigger(state);

        Assert.True(_loop.Run(animator.FinishedAsync(state), timeoutSeconds: 2));
    }

    [Fact]
    public void Ambient_motion_rests_at_the_end_of_its_round_while_nobody_plays_and_wakes_on_a_touch()
    {
        _loop.RestAfterSeconds = 1;
        // The round lasts 1.5 s and the rest begins after 1 s, so the cloud may stop only at 1.5
        // s, back at zero. Were it still moving after 150 steps (2.5 s), it would be caught in the
        // middle of its second round.
        var cloud = _loop.Stage.Add(new Node()).Ambient(node => Clip.Move(node, 1.5f, (0, 0), (0, 40), (0, 0)).Loop());
        var sparkle = _loop.Stage.Add(new Emitter(ParticleStyle.Sparkle with { Life = 1 }) { RestsWhenIdle = true });
        var busy = new Animator(_node).State("Idle", Clip.Move(_node, 1.5f, (0, 0), (0, 40), (0, 0)).Loop());

        _loop.Step(150);
        Assert.Equal(Vector2.Zero, cloud.Offset);
        Assert.Equal(0, sparkle.ParticleCount);
        _loop.Step(45);
        // An animator's own state is not ambient and must not rest: at 195 steps (3.25 s) it is
        // 0.25 s into its third round.
        Assert.NotEqual(0, _node.Offset.Y);
        busy.Enabled = false;
        using (var surface = SKSurface.Create(new SKImageInfo(54, 96)))
        using (var renderer = new Renderer(_loop))
        {
            // One frame is drawn after the last motion has been switched off; from then on a whole
            // second must pass without anything asking for another.
            _loop.Step();
            renderer.Draw(surface.Canvas, new Viewport(54, 96));
            _loop.Step(60);
            Assert.False(_loop.NeedsDrawing);
        }

        _loop.Pointer.Move(Screen.Center);
        _loop.Step(30);
        Assert.NotEqual(0, cloud.Offset.Y);
        Assert.NotEqual(0, sparkle.ParticleCount);
    }

    [Fact]
    public void A_wait_gives_up_when_the_node_is_destroyed()
    {
        // The clip lasts nine seconds and Run is given a tenth of one, so the answer cannot come
        // from a clip that has played to its end.
        var wait = new Animator(_node).On("Show", Clip.Wait(9)).FireAsync("Show");

        _node.Destroy();

        Assert.False(_loop.Run(wait, timeoutSeconds: 0.1f));
    }

    [Fact]
    public void The_last_declared_bool_wins_and_clearing_one_undoes_it()
    {
        var animator = new Animator(_node).While("scale", Clip.Scale(_node, 0.1f, 2)).While("light", Clip.Fade(_node, 0.1f, 0.5f));
        (float, float) After(string parameter, bool value)
        {
            animator.SetBool(parameter, value);
            // 15 steps are 0.25 s, enough for the 0.1 s clips to land before the values are read.
            _loop.Step(15);
            return (_node.Scale.X, _node.Alpha);
        }

        Assert.Equal((1, 0.5f), After("light", true));
        // "scale" is set later but declared earlier, so "light" stays in charge. Once "light" is
        // cleared, "scale" takes over and the alpha goes back to 1.
        Assert.Equal((1, 0.5f), After("scale", true));
        Assert.Equal((2, 1), After("light", false));

        // Flickering must not make a half-way value the one to return to.
        animator.SetBool("scale", false);
        _loop.Step(2);
        After("scale", true);
        Assert.Equal((1, 1), After("scale", false));
        Assert.Equal("Idle", animator.StateName);
    }

    [Fact]
    public void A_clip_cut_short_lands_without_its_events_and_rebinding_takes_it_back()
    {
        var events = 0;
        var animator = new Animator(_node)
            .On("Grow", Clip.Scale(_node, 1, 3).Then(() => events++) & Clip.Spin(_node))
            .On("Other");
        animator.SetTrigger("Grow");
        _loop.Step(10);

        animator.SetTrigger("Other");
        _loop.Step(90);
        // Grow was cut short after 10 of its 60 steps, yet the scale stands at its end value. The
        // 90 further steps would have been enough for the event to fire if the clip were still
        // running.
        Assert.Equal((3, 0, 0), (_node.Scale.X, _node.Rotation, events));

        animator.Rebind();
        Assert.Equal((1, "Idle"), (_node.Scale.X, animator.StateName));
    }

    [Fact]
    public void Triggers_latch_until_they_can_act()
    {
        var animator = new Animator(_node)
            .State("Open", Clip.Wait(0.1f), then: "Idle")
            .On("Hide", Clip.FadeOut(_node), from: "Idle")
            .On("Pulse", Clip.Pulse(_node));
        animator.SetTrigger("Hide");
        // The first declared state is the opening one. "Hide" may only start from "Idle", so its
        // trigger is kept until "Open" has run its 0.1 s (six steps).
        Assert.Equal("Open", animator.StateName);
        _loop.Step(10);
        Assert.Equal("Hide", animator.StateName);

        animator.Enabled = false;
        animator.SetTrigger("Pulse");
        _node.Alpha = 1;
        _loop.Step(10);
        // A disabled animator keeps the trigger but neither changes state nor writes to the node,
        // so the alpha set by hand stays.
        Assert.Equal((1, "Hide"), (_node.Alpha, animator.StateName));

        animator.Enabled = true;
        // Enabling it acts on the kept trigger at once, without a step.
        Assert.Equal("Pulse", animator.StateName);
    }

    [Fact]
    public void The_opening_state_holds_its_first_frame_until_shown_and_goes_quiet_afterwards()
    {
        _node.Active = false;
        _node.Animated(node => Clip.PopIn(node).After(0.2f));
        _loop.Step(60);
        // A second spent hidden must use up neither the delay nor the clip, or the node would
        // appear with its entrance already over.
        Assert.Equal(0, _node.Alpha);

        _node.Active = true;
        _loop.Step(60);
        Assert.Equal(1, _node.Alpha);

        _node.Alpha = 0.3f;
        _loop.Step();
        // A finished clip no longer writes its end value, so other code may change the alpha.
        Assert.Equal(0.3f, _node.Alpha);
    }

    /// <summary>
    /// A label 1000 wide may start at 1.284, which makes it 1284 wide. One of 300 stops at 2.4
    /// times its size, only 720 wide, and one of 2000 is wider than that already, so it does not
    /// grow at all.
    /// </summary>
    [Theory]
    [InlineData(300, 2.4f)]
    [InlineData(1000, 1.284f)]
    [InlineData(2000, 1)]
    public void A_stamp_comes_down_from_no_wider_than_the_screen_and_lands_at_its_size(float width, float widest)
    {
        var label = _loop.Stage.Add(new Node().Sized(width, 100));
        var animator = new Animator(label).On("stamp", Clip.Stamp(label));

        animator.SetTrigger("stamp");
        var largest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            _loop.Step();
            largest = Math.Max(largest, label.Scale.X);
        }

        Assert.Equal(widest, largest, 0.05);
        Assert.Equal(1, label.Scale.X, 0.001);
    }
}
