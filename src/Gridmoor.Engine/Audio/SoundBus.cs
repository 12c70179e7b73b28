namespace Gridmoor.Engine.Audio;

/// <summary>A group of sources that are sped up, retuned and turned down together.</summary>
public sealed class SoundBus
{
    /// <summary>Playback speed, which raises the pitch with it.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Shifts the pitch alone. The inverse of <see cref="Pitch"/> leaves only a change of tempo.</summary>
    public float Tone { get; set; } = 1;

    public float Decibels { get; set; }

    internal float Gain => MathF.Pow(10, Decibels / 20);
}
