namespace Gridmoor.Game.Profile.Entities;

/// <summary>The device's own switches; never uploaded.</summary>
public struct SettingsData
{
    public bool isMusicOn;
    public bool isSoundsOn;
    public bool isHapticOn;

    public static SettingsData Default => new() { isMusicOn = true, isSoundsOn = true, isHapticOn = true };
}
