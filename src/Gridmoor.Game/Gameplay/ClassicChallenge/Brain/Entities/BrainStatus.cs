namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

/// <summary>Whatever must not overlap the brain widget's feedback waits for <see cref="Default"/>.</summary>
public enum BrainStatus
{
    Default,
    Scored,
    GeniusPopup,
}

public enum BrainLevel
{
    Sleepy,
    Smart,
    Erudite,
    Wise,
    Genius,
}
