namespace Gridmoor.Game.Lobby.Shell.Compare.Entities;

/// <summary>The rating bands, each with a medal of its own.</summary>
public enum ComparePlayersState
{
    Start,
    Middle,
    High,
    Top,
}

/// <summary>Each is also the name of its animator trigger.</summary>
public enum CompareJourneyPlayersAnimations
{
    FirstAppearance,
    RatingChange,
    Open,
    Close,
    TransitionFromPercentsToNumbers,
}
