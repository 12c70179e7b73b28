using Gridmoor.Game.Lobby.Shell.Characters.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Interfaces;

/// <summary>The character that climbs the journey: its skins, its tutorials and whether it is jumping.</summary>
public interface IJourneyCharacterModel
{
    event Action<string>? OnChangeCharacterSkin;

    /// <summary>Raised by every write of <see cref="JourneyState"/>, changed or not.</summary>
    event Action<JourneyState>? OnUpdateCharacterState;

    event Action<string>? OnUnlockCharacterSkin;

    JourneyState JourneyState { get; set; }

    string CurrentCharacterSkinId { get; }

    bool IsCompletedTutorial(CharacterTutorialType type);

    void CompleteTutorialByType(CharacterTutorialType type);

    bool IsCharacterSkinUnlocked(string id);

    CharacterBaseView? InstantiateCharacterById(string id, Node? parent);

    CharacterBaseView? InstantiateCurrentCharacter(Node? parent);

    /// <summary>An unknown id is logged and gives the default character.</summary>
    JourneyCharacter GetCharacterById(string id);

    IReadOnlyList<JourneyCharacter> GetAvailableCharacters();

    /// <param name="isWon">The skin is worn as its level is won, and is saved with the level's won mark.</param>
    void SetCharacterSkinId(string id, bool isWon = false);

    bool IsCharacterSkinExist(string id);

    /// <summary>Owns a skin won with a level, saved with the level's won mark.</summary>
    void UnlockCharacterSkin(string id);

    JumpDirection GetJumpDirection(int level);

    string[] GetUnlockCharacterSkinIds();
}
