namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>One reason to refuse a game without a connection.</summary>
public interface IOfflineModeLimit
{
    bool IsOver { get; }
}
