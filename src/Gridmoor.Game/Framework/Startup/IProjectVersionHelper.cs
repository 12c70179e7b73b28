namespace Gridmoor.Game.Framework.Startup;

public interface IProjectVersionHelper
{
    /// <summary>Whether the installed version is below the given one. An empty version asks for nothing.</summary>
    bool AppVersionLessThen(string? version);

    /// <summary>Opens an update popup if the backend asks for one. False when the game may not go on.</summary>
    bool CheckValidAppVersion();
}
