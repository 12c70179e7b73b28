using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Services;

/// <summary>Counts the skins that the player has won into a user property.</summary>
public sealed class CharacterSkinCollectionTracker(IJourneyModel journey, JourneyPlayerAnalyticsProvider analytics)
    : IInitializable, IDisposable
{
    public void Initialize() => journey.MainCharacter.OnUnlockCharacterSkin += CountSkin;

    public void Dispose() => journey.MainCharacter.OnUnlockCharacterSkin -= CountSkin;

    private void CountSkin(string id) => analytics.AddUserPropertyTotalRewardsCollected();
}
