/*
 * Passes each value straight to the current subscribers; without any, the value is lost.
 */
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Services;

public sealed class DebugOptionsBridge : IDebugOptionsBridge
{
    public event Action<string>? OnPropertyChanged;

    public void SetValue(string value) => OnPropertyChanged?.Invoke(value);
}
