namespace Gridmoor.Engine.Audio;

/// <summary>Plays one clip at a time. Whether it is playing follows the game's clock, so it is the same with no sound device.</summary>
public sealed class SoundSource(SoundBus? bus = null)
{
    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 8;

    private readonly SoundMixer _mixer = SoundMixer.Current;
    private SoundClip? _started;
    private Voice? _voice;

    public SoundClip? Clip { get; set; }

    public SoundBus Bus { get; } = bus ?? new SoundBus();

    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    public float Pitch { get; set; } = 1;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => _started is not null && !IsPaused;

    internal float Speed => Pitch * Bus.Pitch is > LowestPitch and var speed ? Math.Min(speed, HighestPitch) : LowestPitch;

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is { } clip)
        {
            _started = clip;
            _voice = _mixer.Start(this, clip);
        }
    }

    public void Pause() => IsPaused = _started is not null;

    /// <summary>Continues a paused clip; a stopped one stays stopped.</summary>
    public void Resume() => IsPaused = false;

    public void Stop()
    {
        _voice?.Stop();
        Release();
    }

    /// <summary>Returns whether there is anything left to play.</summary>
    internal bool Advance(float seconds)
    {
        _voice?.Follow(this);
        if (_started is { } clip && !IsPaused)
        {
            Position += seconds * Speed;
            if (Loop && clip.Seconds > 0)
            {
                Position %= clip.Seconds;
            }
            else if (Position >= clip.Seconds)
            {
                // The device is a little behind the game: its voice plays out by itself.
                Release();
            }
        }

        return _started is not null;
    }

    private void Release()
    {
        _voice = null;
        _started = null;
        IsPaused = false;
        Position = 0;
    }
}
