/*
 * Checks on the tutorial popup that launching a finished counter again, or one past the last,
 * leaves the shown numbers alone.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class TutorialBrainCounterTests
{
    [Fact]
    public void A_counter_counted_again_starts_from_where_it_ended_and_one_past_the_last_counts_nothing()
    {
        using var loop = new GameLoop();
        var view = loop.Stage.Scene.Add(new TutorialBrainPopupView());
        loop.Step(240);
        string[] Shown() => [.. view.Descendants().OfType<Label>().Select(label => label.Text).Where(text => text is "100%" or "500")];
        Assert.Equal(["100%", "500"], Shown().Order());

        view.LaunchCounter(1);
        view.LaunchCounter(2);
        // After a single frame, a counter restarted from zero would show another text and drop out
        // of Shown.
        loop.Step();

        Assert.Equal(["100%", "500"], Shown().Order());
    }
}
