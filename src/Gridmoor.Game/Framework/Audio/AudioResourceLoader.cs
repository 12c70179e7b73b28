namespace Gridmoor.Game.Framework.Audio;

public interface IAudioResourceLoader
{
    /// <summary>Gives null, with an error line, when there is no such clip.</summary>
    SoundClip? LoadAudioClip(string path);

    void ReleaseAllLoadedAssets();
}

/// <summary>Loads "Audio/x" from assets/sounds/x.ogg and keeps it.</summary>
public sealed class AudioResourceLoader : IAudioResourceLoader
{
    private const string Folder = "Audio/";

    private readonly Dictionary<string, SoundClip> _loadedAudioClips = [];

    public SoundClip? LoadAudioClip(string path)
    {
        if (_loadedAudioClips.TryGetValue(path, out var clip))
        {
            return clip;
        }

        clip = Read(path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : path);
        if (clip is null)
        {
            Log.Error($"AudioClip not found at path: {path}");
            return null;
        }

        return _loadedAudioClips[path] = clip;
    }

    public void ReleaseAllLoadedAssets() => _loadedAudioClips.Clear();

    /// <summary>
    /// A damaged file counts as a missing one. Its reader's exception used to reach whoever asked for the sound, at every request: a
    /// tapped tab never opened its popup, and a game whose music was damaged opened to an empty screen.
    /// </summary>
    private static SoundClip? Read(string name)
    {
        try
        {
            return SoundClip.Load(name);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }
}
