namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>Whether a booster or the cleaner is clearing blocks.</summary>
public enum GridState
{
    Idle,
    Cleaning,
}

/// <summary>Blocks flicker while the cleaner is on offer.</summary>
public enum BlocksModeState
{
    Idle,
    Flicker,
}

public enum FieldMode
{
    Full,
    Compact,
}
