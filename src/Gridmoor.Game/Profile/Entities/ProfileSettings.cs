namespace Gridmoor.Game.Profile.Entities;

/// <summary>The web server whose "date" header sets the trusted clock.</summary>
public sealed record TimeServerSettings(Uri Address);

/// <summary>The password prefix with which older builds encrypted the meta record. A class, so that printing it shows nothing.</summary>
public sealed class FileStoreSettings(string offlineModePassword)
{
    public string OfflineModePassword => offlineModePassword;
}
