/*
 * Accepts haptic calls and does nothing with them; IsEnabled merely remembers what it was set to.
 */
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Platform.Device;

/// <summary>A computer has nothing to vibrate.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool IsEnabled { get; set; } = true;

    public void PlayConstant(float strength, float frequency, float seconds)
    {
    }

    public void Play(HapticPreset preset)
    {
    }
}
