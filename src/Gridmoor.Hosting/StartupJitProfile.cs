using System.Runtime;
using System.Security.Cryptography;

namespace Gridmoor.Hosting;

/// <summary>
/// Most of a warm start is compiling code that has no precompiled form: the packages and the generic code over the game's types.
/// Each launch on a data folder notes which methods it compiled, in order; the next launch compiles those ahead on spare cores while
/// the main thread builds the game. The note is written when the game closes and sealed with its hash: the runtime trusts the file it
/// reads (a garbled one can end the process), so one that does not match its seal is deleted unread. A killed game writes none.
/// </summary>
internal sealed class StartupJitProfile(IDisk disk, string dataFolder)
{
    public const string FileName = "startup.jitprofile";

    // The runtime keeps one profile a process: the first game of a process (outside tests, the only one) has it.
    private static int _isTaken;

    private bool _isRecording;

    private string Folder => Path.Combine(dataFolder, "cache");

    private string ProfilePath => Path.Combine(Folder, FileName);

    private string SealPath => ProfilePath + ".sha256";

    /// <summary>Plays the last launch's profile, if it is sound, and records this launch's.</summary>
    public void Start()
    {
        if (Interlocked.Exchange(ref _isTaken, 1) != 0)
        {
            return;
        }

        try
        {
            disk.CreateFolder(Folder);
            if (disk.FileExists(ProfilePath) && !IsSealed())
            {
                disk.DeleteFile(ProfilePath);
            }

            // A crash from here to the seal leaves the old seal, which a new profile does not match.
            ProfileOptimization.SetProfileRoot(Folder);
            ProfileOptimization.StartProfile(FileName);
            _isRecording = true;
        }
        catch (IOException)
        {
            // Without it the game starts as it would on a fresh folder.
        }
    }

    /// <summary>Ends the recording before the data folder is let go: the runtime writes the profile now, and the seal follows it.</summary>
    public void Seal()
    {
        if (!_isRecording)
        {
            return;
        }

        _isRecording = false;
        ProfileOptimization.StartProfile(null);
        try
        {
            // The runtime writes the profile with the process's default mode.
            disk.MakePrivate(ProfilePath);
            disk.WriteText(SealPath, Hash());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The old seal stays, and the new profile does not match it.
        }
    }

    private bool IsSealed()
    {
        try
        {
            return disk.FileExists(SealPath) && disk.ReadText(SealPath) == Hash();
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string Hash() => Convert.ToHexString(SHA256.HashData(disk.ReadBytes(ProfilePath)));
}
