namespace Gridmoor.Game.Framework.Audio;

/// <summary>One-shot sounds and one music track. Durations are in seconds, volumes from 0 to 1.</summary>
public interface IAudioManager
{
    const float MusicVolume = 0.85f;

    /// <summary>Pauses or resumes the current track at once. New music starts regardless: set it again afterwards.</summary>
    bool IsMusicOn { get; set; }

    bool IsSoundSfxOn { get; set; }

    void PlaySound(string? clipName, float volume = 1f);

    void PlaySound(SoundClip? clip, float volume = 1f);

    void PlayMusic(SoundClip? clip, float volume = MusicVolume, float crossfadeDuration = 1f);

    void PlayMusic(string clipName, float volume = MusicVolume, float crossfadeDuration = 1f);

    void PauseMusic(float crossfadeDuration = 1f);

    void StopMusic(float crossfadeDuration = 1f);

    /// <summary>Fades the current track back in. False when there is none.</summary>
    bool TryContinueMusic(float volume = MusicVolume, float crossfadeDuration = 1f);

    void SetMusicVolume(float volume, float crossfadeDuration = 1f);

    /// <summary>Speeds the music up in steps as the progress goes from 0 to 1, and ducks it while the game is not active.</summary>
    void SetMusicPitch(float progress, bool isGameActive);
}
