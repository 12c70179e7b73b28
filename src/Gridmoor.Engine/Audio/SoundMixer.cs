namespace Gridmoor.Engine.Audio;

/// <summary>Keeps the game's sources in time and, when a device is connected, mixes them for it.</summary>
public sealed class SoundMixer : ILoopSystem
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Louder than this, the sum is bent towards full scale instead of being cut off.</summary>
    private const float Knee = 0.8f;

    private readonly List<SoundSource> _sources = [];
    private readonly List<Voice> _voices = [];
    private readonly Lock _voicesLock = new();

    /// <summary>Raised whenever a source starts a clip.</summary>
    public event Action<SoundSource>? Started;

    public static SoundMixer Current => GameLoop.Current.System<SoundMixer>();

    public LoopPhase Phase => LoopPhase.Animators;

    /// <summary>Set by a host that calls <see cref="Mix"/>. Without it nothing is decoded or mixed.</summary>
    public bool HasDevice { get; set; }

    public void Step()
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (!_sources[i].Advance(Time.RealDelta))
            {
                _sources.RemoveAt(i);
            }
        }
    }

    /// <summary>Fills a buffer of interleaved stereo. Safe to call from the device's thread.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (_voicesLock)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].MixInto(stereo))
                {
                    _voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in stereo)
        {
            if (Math.Abs(sample) - Knee is > 0 and var excess)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
            }
        }
    }

    internal Voice? Start(SoundSource source, SoundClip clip)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }

        Started?.Invoke(source);
        if (!HasDevice)
        {
            return null;
        }

        // The voice stays paused until the end of this frame's updates, so a pause or a fade set right after Play is never late.
        var voice = new Voice(clip);
        clip.StartDecoding();
        lock (_voicesLock)
        {
            _voices.Add(voice);
        }

        return voice;
    }
}
