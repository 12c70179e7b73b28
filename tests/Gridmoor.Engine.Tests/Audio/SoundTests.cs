/*
 * Plays a half-second tone through SoundSource, first with only the game's clock to measure it and
 * then through the shared SoundMixer, whose output is examined as samples.
 */
namespace Gridmoor.Engine.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    private readonly GameLoop _loop = new();

    /// <summary>Half a second of 440 Hz at half of full scale, in mono at 22050 Hz.</summary>
    private readonly SoundClip _tone = new("tone", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "tone.ogg")));

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void With_no_device_a_source_plays_for_its_length_on_the_games_clock()
    {
        var source = new SoundSource { Clip = _tone };
        source.Play();
        _loop.Step(20);
        source.Pause();
        _loop.Step(100);
        source.Resume();
        _loop.Step(8);
        // The tone lasts 30 steps. 20 and 8 have been played and the 100 paused ones do not count;
        // four more take it past the end, where Resume must not start it again.
        Assert.True(source.IsPlaying);

        _loop.Step(4);
        source.Resume();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The frequency is 440 times pitch times tone, so 2 and 0.5 cancel out. A volume of 7 is held
    /// to 1, which leaves the tone's own peak of 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 7, 440, 0.5)]
    [InlineData(2, 1, 0.5, 880, 0.25)]
    [InlineData(2, 0.5, 1, 440, 0.5)]
    public void The_device_hears_the_pitch_and_volume_asked_for(float pitch, float tone, float volume, int hertz, float peak)
    {
        var mixer = SoundMixer.Current;
        mixer.HasDevice = true;
        var source = new SoundSource(new SoundBus { Pitch = pitch, Tone = tone }) { Clip = _tone, Loop = true, Volume = volume };
        source.Play();
        _loop.Step();

        var second = new float[SoundMixer.SampleRate * SoundMixer.Channels];
        bool IsHeard()
        {
            mixer.Mix(second);
            return second.Any(sample => sample != 0);
        }

        Assert.True(SpinWait.SpinUntil(IsHeard, TimeSpan.FromSeconds(30)));
        // The buffer holds one second, so the number of upward zero crossings is the frequency.
        Assert.Equal(hertz, second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), hertz * 0.05);
        Assert.Equal(peak, second.Max(), 0.06);

        source.Stop();
        // The first buffer after the stop is thrown away; silence is asked only of the next.
        mixer.Mix(second);
        Assert.False(IsHeard());
    }
}
