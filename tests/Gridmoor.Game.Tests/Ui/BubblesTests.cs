/*
 * Checks that an older hint bubble gives way to a newer one only where they overlap, and comes
 * back once that one hides.
 */
using Gridmoor.Game.Ui;

namespace Gridmoor.Game.Tests.Ui;

public sealed class BubblesTests
{
    /// <summary>
    /// The newer bubble sits 60 lower; 900 to the side it is clear of the older one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(900, false)]
    public void A_bubble_that_a_newer_one_runs_into_fades_until_that_one_is_gone(float apart, bool gives)
    {
        using var loop = new GameLoop();
        var older = loop.Stage.Scene.Add(new HintBubble().At(400, 1200));
        var newer = loop.Stage.Scene.Add(new HintBubble().At(400 + apart, 1260));
        older.Show("You are ahead of most players");
        // Fades take time, so the loop runs on before each reading of Alpha.
        loop.Step(30);

        newer.Show("Today's goal");
        loop.Step(30);
        Assert.Equal((gives ? 0 : 1, 1), (older.Alpha, newer.Alpha));

        newer.Hide();
        loop.Step(30);
        Assert.Equal(1, older.Alpha);
    }
}
