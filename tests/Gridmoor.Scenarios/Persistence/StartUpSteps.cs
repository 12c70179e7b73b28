/*
 * Gives the persistence scenarios one patient start-up wait for first and later launches, a view
 * of the content requested, and a way to damage a file.
 */
using Gridmoor.Driver;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

internal static class StartUpSteps
{
    private const float StartUpPatience = 90;

    public static TestGame FirstStart(TestGameOptions? options = null) => TestGame.Launch(options).UntilStarted(StartUpPatience);

    /// <summary>Waits longer than most steps: these start-ups go through faults and repairs.</summary>
    public static TestGame ThroughStartUp(this TestGame game) => game.UntilStarted(StartUpPatience);

    /// <summary>
    /// Keeps only the last path segment, so "/a/b/c" gives "c".
    /// </summary>
    public static string[] ContentRequests(this TestGame game) =>
        [.. game.Server.Requests.Where(request => request.Service == ServerService.Content).Select(request => request.Path.Split('/')[^1])];

    public static void FlipOneByte(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Flipping the lowest bit keeps the file's length; an empty file would throw here.
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
    }
}
