namespace Gridmoor.SoundStudio;

/// <param name="Loudness">The RMS level of the loudest tenth of a second.</param>
/// <param name="Seam">The step from the last sample to the first: a click at the ends of an effect, or where music loops.</param>
internal sealed record Measurement(double Seconds, float Peak, float Loudness, float Seam)
{
    public const float HighestPeak = 0.85f;

    private const float Silence = 0.02f;
    private const float AudibleStep = 0.03f;

    public string? Fault => Peak > HighestPeak + 0.001f ? "CLIPS" : !(Loudness > Silence) ? "SILENT" : Seam > AudibleStep ? "CLICKS" : null;

    public static Measurement Of(float[] samples) => new(
        samples.Length / (double)Track.Rate,
        samples.Max(Math.Abs),
        samples.Chunk(Track.Rate / 10).Max(window => MathF.Sqrt(window.Sum(sample => sample * sample) / (Track.Rate / 10))),
        Math.Abs(samples[0] - samples[^1]));

    public override string ToString() => $"{Seconds,6:0.00} s  peak {Peak:0.00}  loudness {Loudness:0.00}  seam {Seam:0.000}  {Fault}";
}
