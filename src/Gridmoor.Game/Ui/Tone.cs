namespace Gridmoor.Game.Ui;

/// <summary>The colours of a raised surface: its face from top to bottom, its lip, and what is written on it.</summary>
public sealed record Tone(Color Top, Color Bottom, Color Lip, Color Ink)
{
    public static Tone Green { get; } = Of(0x5FE0A0, 0x1FB47A, 0x14855A);

    public static Tone Blue { get; } = Of(0x62C7FF, 0x2F8FEA, 0x1F64B4);

    public static Tone Plum { get; } = Of(0x8B6BE8, 0x5F44C4, 0x40299A);

    public static Tone Rose { get; } = Of(0xFF8A8A, 0xEE4B62, 0xA82841);

    public static Tone Honey { get; } = Of(0xFFD873, 0xF7A534, 0xC9741A, ink: 0x7A3F0E);

    public static Tone Stone { get; } = Of(0xB3AFCF, 0x918CB8, 0x6B6699);

    public static Tone Night { get; } = Of(0x38317C, 0x29235F, 0x1B1746);

    public static Tone Sand { get; } = Of(0xFFF1D2, 0xF2D5A0, 0xB98F58, ink: 0x7A5A34);

    public static Tone Cream { get; } = Of(0xFFF9EC, 0xFBEBCD, 0xC9A36A, ink: 0x4A3566);

    /// <summary>A card on cream.</summary>
    public static Tone Paper { get; } = Of(0xFFFDF6, 0xFFFDF6, 0xE6CFA3, ink: 0x4A3566);

    /// <summary>The card that matters now.</summary>
    public static Tone Highlight { get; } = Of(0xFFF0B8, 0xFFF0B8, 0xE8A52E, ink: 0x4A3566);

    /// <summary>White writing stands on a shadow in the lip's colour; dark writing has none.</summary>
    public Color InkShadow => Ink == Color.White ? Lip : Color.Clear;

    public static Tone Of(uint top, uint bottom, uint lip, uint ink = 0xFFFFFF) =>
        new(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip), Color.Hex(ink));

    public Tone Lighter(float amount) => this with { Top = Top.Lighter(amount), Bottom = Bottom.Lighter(amount) };
}
