/*
 * Plays a short clip through the audio manager and checks which sources play and how loud. The
 * constructor listens to the current mixer, so _started holds the sources in the order they were
 * started, and the tests index into that list. Time passes only through _loop.Step, so each test
 * starts music or a sound, steps into or past a fade, then reads the sources.
 */
using Gridmoor.Game.Framework.Audio;

namespace Gridmoor.Game.Tests.Framework;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// More steps than a default fade needs: 20 steps land inside a fade, 70 land after it.
    /// </summary>
    private const int PastTheFade = 70;

    /// <summary>
    /// Field initializers run before the constructor body, so the loop exists when
    /// SoundMixer.Current is read there.
    /// </summary>
    private readonly GameLoop _loop = new();
    private readonly SoundClip _tone = new("tone", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "tone.ogg")));
    private readonly List<SoundSource> _started = [];
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        _audio = new AudioManager(new AudioResourceLoader(), new AudioResources());
        SoundMixer.Current.Started += _started.Add;
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_new_track_fades_in_while_the_old_one_fades_out()
    {
        _audio.PlayMusic(_tone, volume: 1);
        _loop.Step(PastTheFade);
        _audio.PlayMusic(_tone, volume: 1);

        _loop.Step(20);
        // Both volumes must lie strictly between the ends at once, which a hard cut, or one fade
        // after the other, would fail.
        Assert.All(_started, source => Assert.True(source is { IsPlaying: true, Volume: > 0.2f and < 0.8f }));
        _loop.Step(PastTheFade);
        Assert.Equal([(false, 0f), (true, 1f)], _started.Select(source => (source.IsPlaying, source.Volume)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_that_has_not_happened_yet_does_not_silence_what_plays_next(bool continues)
    {
        _audio.PlayMusic(_tone);
        // Pausing fades first, so 20 steps later the pause is still pending and must be cancelled
        // by whatever plays next.
        _audio.PauseMusic();
        _loop.Step(20);

        if (continues)
        {
            Assert.True(_audio.TryContinueMusic());
        }
        else
        {
            _audio.PlayMusic(_tone);
        }

        _loop.Step(PastTheFade);
        Assert.Equal(IAudioManager.MusicVolume, Assert.Single(_started, source => source.IsPlaying).Volume);
    }

    [Fact]
    public void Two_quick_tracks_leave_the_second_one_playing()
    {
        _audio.PlayMusic(_tone);
        _loop.Step(20);
        _audio.PlayMusic(_tone);

        _loop.Step(PastTheFade * 2);
        Assert.Equal(IAudioManager.MusicVolume, Assert.Single(_started, source => source.IsPlaying).Volume);
    }

    [Fact]
    public void The_music_volume_moves_both_tracks_and_still_lets_the_old_one_end()
    {
        _audio.PlayMusic(_tone, volume: 1);
        _loop.Step(PastTheFade);
        _audio.PlayMusic(_tone, volume: 1);
        _loop.Step(10);

        // Comes 10 steps into the crossfade, so it meets two fades that are still running.
        _audio.SetMusicVolume(0.3f, crossfadeDuration: 0.5f);
        _loop.Step(PastTheFade);

        Assert.Equal([(false, 0f), (true, 0.3f)], _started.Select(source => (source.IsPlaying, source.Volume)));
        _audio.SetMusicVolume(0.6f, crossfadeDuration: 0.5f);
        _loop.Step(PastTheFade);
        // The stopped source takes the new volume too, but must not start again.
        Assert.Equal([(false, 0.6f), (true, 0.6f)], _started.Select(source => (source.IsPlaying, source.Volume)));
    }

    [Fact]
    public void Sounds_follow_the_switch_and_reuse_idle_sources()
    {
        _audio.PlaySound(_tone);
        // The switch is off at first: the sound still starts a source, at volume 0.
        Assert.Equal(0, _started[0].Volume);

        _audio.IsSoundSfxOn = true;
        _audio.PlaySound(_tone, 0.5f);
        _loop.Step(PastTheFade);
        _audio.PlaySound(_tone);

        Assert.Equal(0.5f, _started[1].Volume);
        // The first sound has ended by the third call, so its source is started again and appears
        // twice in the list.
        Assert.Same(_started[0], _started[2]);
    }
}
