/*
 * Runs the flight of won puzzle pieces on a stepped game loop and checks when the caller's
 * callback comes and when the animator is back at its default status. Each test builds its own
 * container through Context, resolves the animator from it and starts flights on a node of the
 * loop's scene. The context is declared after the loop and is therefore disposed before it.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.LiveOpsPuzzle.Flight;

namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

public sealed class PuzzleCompletionAnimatorTests
{
    private static readonly Vector3 Widget = new(1100, 2000, 0);

    [Fact]
    public void Pieces_fly_side_by_side_and_the_animator_is_flying_until_the_last_lands()
    {
        using var loop = new GameLoop();
        using var context = Context(withTemplate: true);
        var animator = context.Container.Resolve<PuzzleCompletionAnimator>();
        var container = loop.Stage.Scene.Add(new Node().Fill());
        List<string> landed = [];

        animator.PlayPuzzleCompletionAnimation(container, Widget, 0.8f, 0.5f, () => landed.Add("first"));
        loop.Step(18);
        // The second flight starts 18 steps behind. After 110 more the first has had 128 steps and
        // has landed, while the second, at 110, is still in the air; 30 further steps bring it
        // down too.
        animator.PlayPuzzleCompletionAnimation(container, Widget, 0.8f, 0.5f, () => landed.Add("second"));
        var waiting = animator.WaitDefaultStateAsync(CancellationToken.None);
        loop.Step(110);

        Assert.Equal(["first"], landed);
        Assert.Equal(PuzzleAnimationIconStatus.Flying, animator.PuzzleIconStatus);
        // The wait covers all flights under way, so the first landing alone must not complete it.
        Assert.False(waiting.IsCompleted);
        loop.Step(30);
        Assert.Equal(["first", "second"], landed);
        Assert.Equal(PuzzleAnimationIconStatus.Default, animator.PuzzleIconStatus);
        loop.Run(waiting);
    }

    [Fact]
    public void A_flight_whose_screen_goes_lands_at_once()
    {
        using var loop = new GameLoop();
        using var context = Context(withTemplate: true);
        var animator = context.Container.Resolve<PuzzleCompletionAnimator>();
        var container = loop.Stage.Scene.Add(new Node().Fill());
        var landed = 0;

        animator.PlayPuzzleCompletionAnimation(container, Widget, 0.8f, 0.5f, () => landed++);
        loop.Step(20);
        // Destroying the parent in mid-flight must still run the callback, exactly once, and bring
        // the status back to Default.
        container.Destroy();
        loop.Step(2);

        Assert.Equal(1, landed);
        Assert.Equal(PuzzleAnimationIconStatus.Default, animator.PuzzleIconStatus);
    }

    [Fact]
    public void Without_its_template_nothing_flies_but_the_caller_is_still_told()
    {
        using var loop = new GameLoop();
        using var context = Context(withTemplate: false);
        var animator = context.Container.Resolve<PuzzleCompletionAnimator>();
        var landed = 0;

        animator.PlayPuzzleCompletionAnimation(loop.Stage.Scene, Widget, 0.8f, 0.5f, () => landed++);

        // No step is made before this check, so the callback has to run inside the call itself.
        Assert.Equal(1, landed);
        Assert.Equal(PuzzleAnimationIconStatus.Default, animator.PuzzleIconStatus);
    }

    private static RootContext Context(bool withTemplate)
    {
        // The template is registered under the view's own resource path, and leaving it out is how
        // a test gets the missing-template case. Initialize comes after the bindings and before
        // any Resolve.
        var context = new RootContext(bind =>
        {
            bind.Single<ISceneHelper, SceneHelper>();
            bind.Single<ISceneObjectFactory, SceneObjectFactory>();
            bind.Single<PuzzleCompletionAnimator>().Initializable();
            if (withTemplate)
            {
                bind.Template(PuzzleCompletionAnimationView.PrefabResourcesPath, () => new PuzzleCompletionAnimationView());
            }
        });
        context.Initialize();
        return context;
    }
}
