namespace Gridmoor.Driver;

/// <summary>A player at some stage, who has been through the first-launch questions and the tutorials of the modes.</summary>
/// <param name="Level">The journey step that the player is about to play.</param>
public sealed record Preset(int Level)
{
    public static Preset FirstLevel { get; } = new(1);

    public static Preset FullLobby { get; } = new(3);

    public static Preset AllUnlocked { get; } = new(17);

    /// <summary>Reads a preset's name, or the number of a level.</summary>
    public static Preset Parse(string text) => text switch
    {
        nameof(FirstLevel) => FirstLevel,
        nameof(FullLobby) => FullLobby,
        nameof(AllUnlocked) => AllUnlocked,
        _ => int.TryParse(text, out var level) && level > 0 ? new Preset(level)
            : throw new FormatException($"There is no preset \"{text}\"."),
    };
}
