/*
 * Runs startup commands in a sequence built on a root context's container and checks progress,
 * logged errors and timing. Commands are appended by type and made by the container, so a command
 * can fail while being made as well as while running. Waiting commands go on only when the loop is
 * stepped, which lets a test tell what happens inside Execute from what needs a frame.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Startup.Commands;

namespace Gridmoor.Game.Tests.Framework;

public sealed class CommandSequenceTests
{
    [Fact]
    public void Commands_that_fail_or_cannot_be_made_are_logged_and_skipped()
    {
        using var loop = new GameLoop();
        using var context = new RootContext(_ => { });
        var (errors, progress) = (new List<LogEntry>(), new List<int>());
        loop.Logger.OnAnyLine += errors.Add;
        var sequence = new CommandSequence(context.Container);
        sequence.OnProgressChanged += progress.Add;
        sequence.Append<Failing>();
        sequence.Append<Unmakeable>();
        // An object can be made but is no command: it counts towards the progress and logs
        // nothing.
        sequence.Append<object>();

        sequence.Execute();
        loop.Step(2);
        // A second Execute must add nothing, since both lists are expected to hold the entries of
        // one run.
        sequence.Execute();

        // Percentages are cut, not rounded: two of three commands give 66.
        Assert.Equal([33, 66, 100], progress);
        Assert.Collection(
            errors,
            error => Assert.Equal(
                (LogLevel.Error, "Command Failing failed with exception: no luck", typeof(InvalidOperationException), true),
                (error.Level, error.Message, error.Exception?.GetType(), error.ToString().StartsWith(
                    "Error: Command Failing failed with exception: no luck\nSystem.InvalidOperationException: no luck",
                    StringComparison.Ordinal))),
            error => Assert.True(
                error.Message.StartsWith("Command Unmakeable failed with exception: ", StringComparison.Ordinal)
                && error.Exception is not null,
                error.ToString()));
    }

    [Fact]
    public void A_step_whose_wait_is_over_before_it_begins_hands_over_within_the_frame()
    {
        using var loop = new GameLoop();
        using var context = new RootContext(_ => { });
        var progress = new List<int>();
        var sequence = new CommandSequence(context.Container);
        sequence.OnProgressChanged += progress.Add;
        sequence.Append<ReadyAlready>();
        sequence.Append<ReadyNextFrame>();
        sequence.Append<ReadyAlready>();

        sequence.Execute();
        // Copied now, because the list goes on growing once the loop steps.
        int[] atOnce = [.. progress];
        loop.Step();

        Assert.Equal([33], atOnce);
        // One step finishes the waiting command and the ready one after it; a frame lost at each
        // handover would leave the progress at 66.
        Assert.Equal([33, 66, 100], progress);
    }

    /// <summary>
    /// Nothing binds a Uri, so this fails while being made and never runs.
    /// </summary>
    public sealed record Unmakeable(Uri NeverBound);

    public sealed class ReadyAlready : StartupCommand
    {
        protected override Task RunAsync(CancellationToken token) => UntilAsync(() => true, token);
    }

    public sealed class ReadyNextFrame : StartupCommand
    {
        protected override Task RunAsync(CancellationToken token)
        {
            var loop = GameLoop.Current;
            // Taken when the command begins, so the condition stays false for the rest of that
            // frame.
            var begun = loop.Frame;
            return UntilAsync(() => loop.Frame > begun, token);
        }
    }

    public sealed class Failing : ICommand
    {
        public async Task ExecuteAsync(CancellationToken cancellationToken)
        {
            // Puts the failure a frame later, when Execute has already returned to the test.
            await Wait.NextFrame(cancellationToken);
            throw new InvalidOperationException("no luck");
        }
    }
}
