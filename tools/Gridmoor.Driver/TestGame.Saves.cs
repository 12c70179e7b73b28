using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The game's settings, as the configuration that it loaded gives them.</summary>
    public GameSettings Settings => Get<GameSettings>();

    /// <summary>Plays on until what waits to be written soon, as a classic game's settled turns, has been written by itself.</summary>
    public TestGame UntilWrittenSoon() => Wait(UserProfileConstants.LatestSoonSeconds + 0.5);

    /// <summary>Sends the saved progress that waits for the server, and waits for its answer.</summary>
    public TestGame UploadProgress()
    {
        Run(Get<IUserDataUploader>().UploadCachedData(0));
        return this;
    }
}
