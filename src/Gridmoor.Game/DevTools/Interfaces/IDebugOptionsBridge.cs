namespace Gridmoor.Game.DevTools.Interfaces;

/// <summary>Carries the level cheats (<see cref="Gridmoor.Game.DevTools.Entities.DebugOptionsParams"/>) to the running game.</summary>
public interface IDebugOptionsBridge
{
    event Action<string>? OnPropertyChanged;

    void SetValue(string value);
}
