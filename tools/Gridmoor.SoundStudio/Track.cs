namespace Gridmoor.SoundStudio;

/// <summary>
/// A mono sound being put together. Notes are steps of the C major pentatonic scale; step 0 is middle C and 5 the C above.
/// </summary>
internal sealed class Track
{
    public const int Rate = 44100;

    private const double MiddleC = 261.63;
    private const int FadeSamples = Rate / 50;

    private static readonly int[] Semitones = [0, 2, 4, 7, 9];
    private static readonly (double Delay, float Level)[] Reflections = [(0.031, 0.16f), (0.067, 0.12f), (0.113, 0.09f), (0.191, 0.06f)];

    private readonly List<float> _samples = [];
    private readonly Random _noise = new(1);

    public Track Note(Instrument instrument, int step, double at = 0, double level = 1)
    {
        var octave = (int)Math.Floor(step / 5.0);
        var pitch = MiddleC * Math.Pow(2, octave + Semitones[step - 5 * octave] / 12.0);
        foreach (var (ratio, strength, decay) in instrument.Partials.Where(partial => partial.Ratio * pitch < Rate / 3.0))
        {
            Mix(at, instrument.Length, t =>
                level * strength * Math.Min(1, t / instrument.Attack) * Math.Exp(-t / decay) * Math.Sin(Math.Tau * pitch * ratio * t));
        }

        return this;
    }

    /// <summary>Notes one after another; with no gap, a chord.</summary>
    public Track Run(Instrument instrument, int[] steps, double gap, double at = 0, double level = 1)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            Note(instrument, steps[i], at + i * gap, level);
        }

        return this;
    }

    /// <summary>A tone that slides between two frequencies: a hop, a bubble or a thud.</summary>
    public Track Glide(double from, double to, double seconds, double at = 0, double level = 1) => Mix(at, seconds, t =>
        level * Swell(t / seconds, 0.08) * Math.Sin(Math.Tau * t * (from + (to - from) * t / (2 * seconds))));

    /// <summary>Noise under a sliding cut-off, loudest at <paramref name="peak"/> of its length: a whoosh or a blast.</summary>
    public Track Air(double from, double to, double seconds, double at = 0, double level = 1, double peak = 0.5)
    {
        double first = 0, second = 0;
        return Mix(at, seconds, t =>
        {
            var follow = 1 - Math.Exp(-Math.Tau * from * Math.Pow(to / from, t / seconds) / Rate);
            first += follow * (2 * _noise.NextDouble() - 1 - first);
            second += follow * (first - second);
            return level * Swell(t / seconds, peak) * second / Math.Sqrt(follow);
        });
    }

    /// <summary>The finished effect, in a small room and faded to silence.</summary>
    public float[] Finish(float loudness)
    {
        var samples = InRoom(_samples.Count + (int)(Reflections[^1].Delay * Rate));
        for (var i = 0; i < FadeSamples; i++)
        {
            samples[^(i + 1)] *= i / (float)FadeSamples;
        }

        return Levelled(samples, loudness);
    }

    /// <summary>The finished loop: whatever rings past its end is heard at its start, so there is no seam.</summary>
    public float[] FinishLoop(double seconds, float loudness) => Levelled(InRoom((int)(seconds * Rate)), loudness);

    private static double Swell(double progress, double peak) =>
        Math.Pow(progress < peak ? progress / peak : (1 - progress) / (1 - peak), 2);

    private static float[] Levelled(float[] samples, float loudness)
    {
        var measured = Measurement.Of(samples);
        var gain = Math.Min(loudness / measured.Loudness, Measurement.HighestPeak / measured.Peak);
        return Array.ConvertAll(samples, sample => sample * gain);
    }

    private float[] InRoom(int length)
    {
        var mixed = new float[length];
        foreach (var (delay, level) in Reflections.Prepend((0, 1)))
        {
            for (var i = 0; i < _samples.Count; i++)
            {
                mixed[(i + (int)(delay * Rate)) % length] += level * _samples[i];
            }
        }

        return mixed;
    }

    private Track Mix(double at, double seconds, Func<double, double> wave)
    {
        var (start, count) = ((int)(at * Rate), (int)(seconds * Rate));
        _samples.AddRange(new float[Math.Max(0, start + count - _samples.Count)]);
        for (var i = 0; i < count; i++)
        {
            _samples[start + i] += (float)wave(i / (double)Rate);
        }

        return this;
    }
}
