using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The mode of the game on screen, or none in the lobby.</summary>
    public GameMode Mode => Get<GameplayStateModel>().CurrentGameMode.Value;

    /// <summary>Whether the game on screen has been won, lost or left.</summary>
    public bool IsGameOver => Get<GameplayStateModel>().IsOver;

    /// <summary>Marks the game on screen as being left for the lobby, as the end of a level does before the lobby opens.</summary>
    public TestGame LeavingForTheLobby()
    {
        Get<GameplayStateModel>().SetGameState(GameplayState.ToLobby);
        return this;
    }

    /// <summary>How hard the journey level is that is being played.</summary>
    public GameDifficulty LevelDifficulty => Get<MixModeModel>().LevelDifficulty;

    /// <summary>The language the game speaks.</summary>
    public string Language => Get<IL12>().CurrentLanguageID;

    /// <summary>The text of a key in the game's language, as a label would show it.</summary>
    public string Localized(string textId) => Get<IL12>()[textId];
}
