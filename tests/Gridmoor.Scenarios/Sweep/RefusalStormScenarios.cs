using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's judge holds a failed call's lines to the calls that the server refused. A launch whose server has seen as many
/// requests as it remembers is one where a storm of refused calls may be under way: its lines must still be a fault.
/// </summary>
public sealed class RefusalStormScenarios
{
    private const int Remembered = 1000;

    [Fact]
    public void A_storm_of_refused_calls_is_a_fault_once_the_server_has_seen_more_requests_than_it_remembers()
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var refused = new RefusedCalls(game);
        refused.Watch();
        var address = game.Server.ProbeAddresses[0];
        var sent = Task.Run(async () =>
        {
            using var http = new HttpClient();
            for (var request = 0; request < Remembered; request++)
            {
                using var _ = await http.GetAsync(address);
            }
        });
        // Frames, not the game's clock: on a busy machine the requests take longer than any span of the game's time.
        while (!sent.IsCompleted)
        {
            game.Step();
        }

        Assert.True(sent.IsCompletedSuccessfully, sent.Exception?.ToString() ?? "the requests were not all answered");

        LogEntry[] storm = [.. Enumerable.Repeat(
            new LogEntry(LogLevel.Error, "[Tidewheel] Exception: Status(StatusCode=\"PermissionDenied\", Detail=\"no\")"), 900)];

        // The server counts its requests apart from those it remembers: the game's calls are still counted.
        var counted = refused.InLastLaunch();
        Assert.NotNull(counted);
        Assert.NotEmpty(SweepCheck.OfLog(storm, new Readings(1, Refused: counted)));
    }
}
