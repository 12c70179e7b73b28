namespace Gridmoor.SoundStudio;

/// <summary>A struck sound: partials as multiples of the pitch, each with its strength and the seconds in which it decays.</summary>
internal sealed record Instrument(double Attack, params (double Ratio, double Level, double Decay)[] Partials)
{
    public static readonly Instrument Wood = new(0.002, (1, 1, 0.035), (2.4, 0.45, 0.018), (4.1, 0.2, 0.008));
    public static readonly Instrument Marimba = new(0.003, (1, 1, 0.2), (4, 0.25, 0.05), (9.9, 0.05, 0.015));
    public static readonly Instrument Chime = new(0.003, (1, 1, 0.26), (2, 0.3, 0.16), (3, 0.12, 0.09), (5.4, 0.05, 0.04));
    public static readonly Instrument Coin = new(0.001, (1, 1, 0.08), (2.76, 0.5, 0.05), (5.4, 0.2, 0.03));
    public static readonly Instrument Horn = new(0.03, (1, 1, 0.4), (2, 0.5, 0.3), (3, 0.3, 0.22), (4, 0.12, 0.15));
    public static readonly Instrument Harp = new(0.006, (1, 1, 0.8), (2, 0.3, 0.4), (3, 0.1, 0.2));
    public static readonly Instrument Pad = new(1.2, (1, 1, 2), (1.003, 0.7, 2), (2, 0.2, 1.5), (2.996, 0.06, 1.2));

    /// <summary>Seconds until the note is some 60 dB down.</summary>
    public double Length => 7 * Partials[0].Decay;
}
