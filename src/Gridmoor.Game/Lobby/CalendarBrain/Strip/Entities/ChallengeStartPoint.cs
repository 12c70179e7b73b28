namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Entities;

/// <summary>The day that the star strip opens on.</summary>
public enum ChallengeStartPoint
{
    Today = 0,
    LastOpenedChallenge = 1,
}
