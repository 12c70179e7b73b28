namespace Gridmoor.Game.Framework.Audio;

public enum AudioBus
{
    SFX = 0,
    Music = 1,
}

/// <summary>The music bus and the two sources that take turns on it, so that tracks can cross-fade.</summary>
public sealed class AudioResources
{
    public AudioResources()
    {
        MusicAudioSource1 = new SoundSource(MusicMixerGroup) { Loop = true };
        MusicAudioSource2 = new SoundSource(MusicMixerGroup) { Loop = true };
    }

    public SoundBus MusicMixerGroup { get; } = new();

    public SoundSource MusicAudioSource1 { get; }

    public SoundSource MusicAudioSource2 { get; }
}
