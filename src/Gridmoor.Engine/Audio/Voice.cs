namespace Gridmoor.Engine.Audio;

/// <summary>One playing of a clip as the device hears it. The main loop writes the settings; the device's thread mixes.</summary>
internal sealed class Voice(SoundClip clip)
{
    /// <summary>The length of the overlapping grains that shift the tone, in seconds.</summary>
    private const float GrainSeconds = 0.06f;

    private volatile float _gain;
    private volatile float _speed = 1;
    private volatile float _tone = 1;
    private volatile bool _loops;
    private volatile bool _isPaused = true;
    private volatile bool _isStopped;
    private float? _lastGain;
    private double _position;
    private float _grain;

    public void Follow(SoundSource source)
    {
        _gain = source.Volume * source.Bus.Gain;
        _speed = source.Speed;
        _tone = source.Bus.Tone > 0 ? source.Bus.Tone : 1;
        _loops = source.Loop;
        _isPaused = source.IsPaused;
    }

    public void Stop() => _isStopped = true;

    /// <summary>Adds itself to interleaved stereo and returns whether it has more to play.</summary>
    public bool MixInto(Span<float> stereo)
    {
        var isStopped = _isStopped;
        var isHeld = isStopped || _isPaused;
        if (clip.Samples is not { } samples || (isHeld && _lastGain is null or 0))
        {
            return !isStopped;
        }

        // Volume changes, stops and pauses ramp over one buffer, or they would click.
        var gain = isHeld ? 0 : _gain;
        var lastGain = _lastGain ?? gain;
        var step = (double)_speed * clip.SampleRate / SoundMixer.SampleRate;
        var tone = _tone;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var frame = tone == 1 ? Read(samples, _position) : ReadRetuned(samples, (float)step * (tone - 1));
            frame *= float.Lerp(lastGain, gain, (float)i / stereo.Length) / short.MaxValue;
            stereo[i] += frame.X;
            stereo[i + 1] += frame.Y;
            _position += step;
        }

        _lastGain = gain;
        return !isStopped && (_loops || _position < clip.Frames);
    }

    /// <summary>Two read heads drift past the position at the new pitch, each fading out before it jumps back.</summary>
    private Vector2 ReadRetuned(short[] samples, float drift)
    {
        var length = GrainSeconds * clip.SampleRate;
        _grain += drift / length;
        _grain -= MathF.Floor(_grain);
        var first = Read(samples, _position + (_grain - 0.5f) * length);
        var second = Read(samples, _position + ((_grain + 0.5f) % 1 - 0.5f) * length);
        return Vector2.Lerp(first, second, Math.Abs(_grain * 2 - 1));
    }

    private Vector2 Read(short[] samples, double position)
    {
        var frame = (long)Math.Floor(position);
        return Vector2.Lerp(Frame(samples, frame), Frame(samples, frame + 1), (float)(position - frame));
    }

    private Vector2 Frame(short[] samples, long frame)
    {
        if (_loops && clip.Frames > 0)
        {
            frame %= clip.Frames;
        }

        if (frame < 0 || frame >= clip.Frames)
        {
            return Vector2.Zero;
        }

        var left = frame * clip.Channels;
        return new Vector2(samples[left], samples[clip.Channels > 1 ? left + 1 : left]);
    }
}
