namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>Sends the sections marked for upload to the backend's state storage.</summary>
public interface IUserDataUploader
{
    Task UploadCachedData(float startDelay);

    /// <summary>The text of each marked section by its file name, or null when the device knows no user id.</summary>
    Dictionary<string, string>? GetCachedData();

    /// <summary>Turns file names into section keys.</summary>
    Dictionary<string, string> RemoveVexaExtension(Dictionary<string, string> data);
}
