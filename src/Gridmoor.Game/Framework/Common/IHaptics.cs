/*
 * Declares the device's vibration, played as a named preset or as a constant one with strength,
 * frequency and seconds.
 */
namespace Gridmoor.Game.Framework.Common;

public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>The device's vibration.</summary>
public interface IHaptics
{
    bool IsEnabled { get; set; }

    void Play(HapticPreset preset);

    void PlayConstant(float strength, float frequency, float seconds);
}
