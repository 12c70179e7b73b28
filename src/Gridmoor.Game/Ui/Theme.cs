namespace Gridmoor.Game.Ui;

/// <summary>The game's colours and measures.</summary>
public static class Theme
{
    public const float DialogWidth = 1100;

    /// <summary>The room inside a dialog.</summary>
    public const float ContentWidth = 980;

    /// <summary>From the top of the screen to the middle of the row that holds the wallet and the gear.</summary>
    public const float TopBarY = -246;

    /// <summary>Text on cream.</summary>
    public static Color Ink { get; } = Color.Hex(0x4A3566);

    /// <summary>Lesser text on cream.</summary>
    public static Color Muted { get; } = Color.Hex(0x8A6F55);

    /// <summary>Lesser text on night and plum.</summary>
    public static Color Lavender { get; } = Color.Hex(0xA99BE8);

    public static Color Night { get; } = Color.Hex(0x1D1948);

    public static Color Dusk { get; } = Color.Hex(0x241D5C);

    public static Color Plum { get; } = Color.Hex(0x7558D6);

    public static Color DeepPlum { get; } = Color.Hex(0x40299A);

    public static Color Green { get; } = Color.Hex(0x1FB47A);

    public static Color Blue { get; } = Color.Hex(0x2F8FEA);

    public static Color Rose { get; } = Color.Hex(0xEE4B62);

    public static Color Honey { get; } = Color.Hex(0xF7A534);

    public static Color Gold { get; } = Color.Hex(0xFFE680);

    public static Color Cream { get; } = Color.Hex(0xFFF9EC);

    /// <summary>A hollow in cream.</summary>
    public static Color Well { get; } = Color.Hex(0xEFE2C6);

    /// <summary>Tracks and dividers on cream.</summary>
    public static Color Track { get; } = Color.Hex(0xE6CFA3);

    /// <summary>Icons of things that are off or locked, on cream.</summary>
    public static Color Faint { get; } = Color.Hex(0xB99E72);

    /// <summary>What a popup lays over the screen.</summary>
    public static Color Dim { get; } = Color.Hex(0x140F35, 0.74f);

    public static Color Board { get; } = Color.Hex(0x1B1746);

    public static Color BoardEdge { get; } = Color.Hex(0x7F6BD6);

    public static Color DarkCell { get; } = Color.Hex(0x29235F);

    public static Color LightCell { get; } = Color.Hex(0x38317C);
}
