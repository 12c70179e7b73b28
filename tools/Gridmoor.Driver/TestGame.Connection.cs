using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Whether the game holds a session of the backend.</summary>
    public bool IsSignedIn => Get<ITidewheelAuthManager>().IsAuthorized;

    /// <summary>Takes every service of the server down and waits until the game believes it has no connection.</summary>
    public TestGame LoseConnection()
    {
        Array.ForEach(Enum.GetValues<ServerService>(), service => Fail(service));
        return Until(() => IsOffline, seconds: 90, what: "the game to go offline");
    }

    /// <summary>Brings every service of the server back and waits until the game is online again.</summary>
    public TestGame Reconnect()
    {
        Array.ForEach(Enum.GetValues<ServerService>(), service => Heal(service));
        return Until(() => !IsOffline, seconds: 90, what: "the game to be back online");
    }
}
