using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The game's settings, as the configuration that it loaded gives them.</summary>
    public GameSettings Settings => Get<GameSettings>();

    /// <summary>Sends the saved progress that waits for the server, and waits for its answer.</summary>
    public TestGame UploadProgress()
    {
        Run(Get<IUserDataUploader>().UploadCachedData(0));
        return this;
    }
}
