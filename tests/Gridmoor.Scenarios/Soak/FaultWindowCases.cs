/*
 * Checks when a lapsed session's error counts as explained, by taking a real game through absences
 * and telling FaultWindow of each one.
 */
using Gridmoor.Driver;
using Gridmoor.Driver.Soak;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak lets a lapsed session's error pass just after the computer slept, and not long after.</summary>
public sealed class FaultWindowCases
{
    private const string Lapsed = "PermissionDenied: The session is unknown or has expired.";

    [Theory]
    [InlineData(540, 4, true)]
    [InlineData(540, 0, false)]
    [InlineData(20, 4, false)]
    public void A_lapse_is_explained_after_a_long_absence_and_a_short_one_that_follows_it(int firstMinutes, int thenMinutes, bool explained)
    {
        using var game = TestGame.Launch().UntilStarted();
        var faults = new FaultWindow(game);
        Leave(TimeSpan.FromMinutes(firstMinutes));
        if (thenMinutes > 0)
        {
            Leave(TimeSpan.FromMinutes(thenMinutes));
        }
        else
        {
            // The same four minutes pass without an absence, so after 540 minutes away the lapse
            // is no longer explained, though a second absence of four keeps it so.
            game.Skip(TimeSpan.FromMinutes(4));
        }

        Assert.Equal(explained, faults.ExplainsLapse(new LogEntry(LogLevel.Error, Lapsed)));

        void Leave(TimeSpan away)
        {
            // The window is told of the absence before the clock moves and the game regains focus.
            faults.Away(away);
            game.Blur().Skip(away);
            game.Focus();
        }
    }
}
