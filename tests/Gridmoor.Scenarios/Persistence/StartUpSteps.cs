using Gridmoor.Driver;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

internal static class StartUpSteps
{
    public static TestGame FirstStart(TestGameOptions? options = null) => TestGame.Launch(options).Tap("AcceptAll").ThroughStartUp();

    public static TestGame ThroughStartUp(this TestGame game) => game.Until(() => game.Get<IGameStateManager>().IsInitialized, seconds: 90);

    public static IUserProfile Profile(this TestGame game) => game.Get<IUserProfile>();

    public static string[] ContentRequests(this TestGame game) =>
        [.. game.Server.Requests.Where(request => request.Service == ServerService.Content).Select(request => request.Path.Split('/')[^1])];

    public static void FlipOneByte(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
    }
}
