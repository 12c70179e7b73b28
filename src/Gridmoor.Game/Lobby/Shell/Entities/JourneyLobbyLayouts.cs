namespace Gridmoor.Game.Lobby.Shell.Entities;

/// <summary>The values of the "journeyLobby" setting: which buttons stand beside the map's start button.</summary>
public static class JourneyLobbyLayouts
{
    public const string Default = "journey_default";
    public const string Classic = "journey_classic";
    public const string Challenge = "journey_challenge";
    public const string ChallengeAndClassic = "journey_challenge_classic";
}
