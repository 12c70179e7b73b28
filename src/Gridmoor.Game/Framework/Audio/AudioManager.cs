/*
 * Plays one-shot effects on a pool of sources that grows on demand, and music on two fixed sources
 * that swap roles so that tracks can cross-fade. PlayMusic makes the other source current, and
 * pausing, stopping and continuing then act on that one. Timed volume changes go through Fade,
 * which keeps one running tween per source; a delayed pause or stop hangs on the end of that
 * tween. Pitch, tone and ducking are set on the shared music bus.
 */
namespace Gridmoor.Game.Framework.Audio;

public sealed class AudioManager(IAudioResourceLoader loader, AudioResources resources) : IAudioManager
{
    private const int PitchSteps = 3;
    private const float PitchPerStep = 0.4f;
    private const float DuckedDecibels = -30;

    /// <summary>
    /// Sources are reused once they fall silent and are never removed, so the list grows to the
    /// largest number of sounds that overlapped.
    /// </summary>
    private readonly List<SoundSource> _audioSources = [];
    /// <summary>
    /// The latest tween of each music source. Finished ones stay in it, so a reader has to check
    /// IsAlive.
    /// </summary>
    private readonly Dictionary<SoundSource, Tween> _fades = [];
    private SoundSource _currentMusic = resources.MusicAudioSource1;
    private SoundSource _previousMusic = resources.MusicAudioSource2;

    public bool IsMusicOn
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                _currentMusic.Resume();
            }
            else
            {
                _currentMusic.Pause();
            }
        }
    }

    public bool IsSoundSfxOn
    {
        get;
        set
        {
            field = value;
            // Reaches sounds already playing too: they go to 0 or to 1, whatever volume they were
            // started with.
            _audioSources.ForEach(source => source.Volume = value ? 1 : 0);
        }
    }

    public void PlaySound(string? clipName, float volume = 1f)
    {
        if (!string.IsNullOrEmpty(clipName))
        {
            PlaySound(loader.LoadAudioClip(clipName), volume);
        }
    }

    public void PlaySound(SoundClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        if (_audioSources.Find(pooled => !pooled.IsPlaying) is not { } source)
        {
            source = new SoundSource();
            _audioSources.Add(source);
        }

        // A muted sound still plays, at volume 0, so turning effects on halfway through makes the
        // rest of it audible.
        source.Volume = IsSoundSfxOn ? volume : 0;
        source.Clip = clip;
        source.Play();
    }

    public void PlayMusic(string clipName, float volume = IAudioManager.MusicVolume, float crossfadeDuration = 1f) =>
        PlayMusic(loader.LoadAudioClip(clipName), volume, crossfadeDuration);

    public void PlayMusic(SoundClip? clip, float volume = IAudioManager.MusicVolume, float crossfadeDuration = 1f)
    {
        if (clip is null)
        {
            return;
        }

        (_previousMusic, _currentMusic) = (_currentMusic, _previousMusic);
        _currentMusic.Clip = clip;
        _currentMusic.Volume = 0;
        _currentMusic.Play();
        Fade(_currentMusic, volume, crossfadeDuration);
        // The method group binds to the source that is previous now, so a later swap cannot
        // redirect this stop to another track.
        Fade(_previousMusic, 0, crossfadeDuration).OnComplete(_previousMusic.Stop);
    }

    public void PauseMusic(float crossfadeDuration = 1f) => Fade(_currentMusic, 0, crossfadeDuration).OnComplete(_currentMusic.Pause);

    public void StopMusic(float crossfadeDuration = 1f) => Fade(_currentMusic, 0, crossfadeDuration).OnComplete(_currentMusic.Stop);

    public bool TryContinueMusic(float volume = IAudioManager.MusicVolume, float crossfadeDuration = 1f)
    {
        if (_currentMusic.Clip is null)
        {
            return false;
        }

        _currentMusic.Volume = 0;
        _currentMusic.Resume();
        Fade(_currentMusic, volume, crossfadeDuration);
        return true;
    }

    public void SetMusicVolume(float volume, float crossfadeDuration = 1f)
    {
        Fade(_currentMusic, volume, crossfadeDuration);

        // A track on its way out keeps its fade, whose end stops it: replaced, it would play on beside the new one.
        if (_fades.GetValueOrDefault(_previousMusic) is not { IsAlive: true })
        {
            Fade(_previousMusic, volume, crossfadeDuration);
        }
    }

    public void SetMusicPitch(float progress, bool isGameActive)
    {
        var bus = resources.MusicMixerGroup;
        // The cast cuts the fraction off, which makes the steps: progress 0.5 gives 1.5, cut to 1,
        // and a pitch of 1.4; 0.9 gives 2.7, cut to 2, and 1.8; 1 gives 3 and 2.2.
        bus.Pitch = (int)(Math.Clamp(progress, 0, 1) * PitchSteps) * PitchPerStep + 1;
        // The reciprocal of the pitch, about 0.71 at 1.4. The clamp above keeps the pitch at 1 or
        // more, so this never divides by zero.
        bus.Tone = 1 / bus.Pitch;
        bus.Decibels = isGameActive ? 0 : DuckedDecibels;
    }

    /// <summary>
    /// Replaces the source's running fade, and with it a pause or stop that has not happened yet: left running, the fade-out of a
    /// track played a moment before stopped the track that the next quick call put on the same source.
    /// </summary>
    private Tween Fade(SoundSource source, float volume, float seconds)
    {
        _fades.GetValueOrDefault(source)?.Kill();
        return _fades[source] = Tween.To(() => source.Volume, value => source.Volume = value, volume, seconds);
    }
}
