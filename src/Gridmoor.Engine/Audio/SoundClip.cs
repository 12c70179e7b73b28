using NVorbis;

namespace Gridmoor.Engine.Audio;

/// <summary>An Ogg Vorbis sound. It is decoded, off the main loop, only once a device is there to play it.</summary>
public sealed class SoundClip
{
    private readonly byte[] _ogg;
    private bool _isDecoding;
    private volatile short[]? _samples;

    public SoundClip(string name, byte[] ogg)
    {
        _ogg = ogg;
        Name = name;
        if (OggHeader.Read(ogg) is { } header)
        {
            (Channels, SampleRate, Frames) = header;
        }
        else
        {
            // Not laid out as the header reader expects: let the decoder find out, at the cost of reading its code books.
            using var reader = new VorbisReader(new MemoryStream(ogg));
            (Channels, SampleRate, Frames) = (reader.Channels, reader.SampleRate, (int)reader.TotalSamples);
        }
    }

    public string Name { get; }

    public float Seconds => (float)Frames / SampleRate;

    internal int Channels { get; }

    internal int SampleRate { get; }

    internal int Frames { get; }

    /// <summary>Interleaved; null until decoded.</summary>
    internal short[]? Samples => _samples;

    /// <summary>Loads assets/sounds/<paramref name="name"/>.ogg; null if there is none.</summary>
    public static SoundClip? Load(string name)
    {
        var path = $"sounds/{name}.ogg";
        return Assets.Exists(path) ? new SoundClip(name, Assets.ReadBytes(path)) : null;
    }

    internal void StartDecoding()
    {
        if (!_isDecoding)
        {
            _isDecoding = true;
            Task.Run(Decode).Forget();
        }
    }

    private void Decode()
    {
        var samples = new short[Frames * Channels];
        try
        {
            using var reader = new VorbisReader(new MemoryStream(_ogg));
            var chunk = new float[4096 * Channels];
            var filled = 0;
            while (reader.ReadSamples(chunk, 0, chunk.Length) is > 0 and var read)
            {
                for (var i = 0; i < read && filled < samples.Length; i++)
                {
                    samples[filled++] = (short)(chunk[i] * short.MaxValue);
                }
            }
        }
        finally
        {
            // A damaged file still plays as far as it goes, so that its voice ends.
            _samples = samples;
        }
    }
}
