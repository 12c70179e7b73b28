/*
 * Keeps which skins the journey's character has and wears, and which of its tutorials are done.
 * Saved state goes through Data, a window on the profile's JourneyProgress, while the skins
 * themselves come from the loader. SetCharacterSkinId and UnlockCharacterSkin check the id, store
 * the change through Keep and then raise their event.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Services;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Models;

public sealed class JourneyCharacterModel(IUserProfile profile, JourneyCharacterCollectionLoader loader, ISceneObjectFactory factory)
    : IJourneyCharacterModel
{
    public event Action<string>? OnChangeCharacterSkin;

    public event Action<JourneyState>? OnUpdateCharacterState;

    public event Action<string>? OnUnlockCharacterSkin;

    /// <summary>
    /// Held in memory only, not in the profile; it starts as Stand, the enum's first value.
    /// </summary>
    public JourneyState JourneyState
    {
        get;
        set
        {
            field = value;
            OnUpdateCharacterState?.Invoke(value);
        }
    }

    /// <summary>
    /// A null or empty id means that no skin is saved, and gives the default one.
    /// </summary>
    public string CurrentCharacterSkinId => Data.skinId is { Length: > 0 } id ? id : CharacterSkinsConstants.DefaultCharacterId;

    private CharacterData Data
    {
        get => profile.JourneyProgress.characterData;
        // Writes a changed copy of the whole progress back to the profile, so a change must be
        // assigned to Data to be kept.
        set => profile.JourneyProgress = profile.JourneyProgress with { characterData = value };
    }

    public bool IsCompletedTutorial(CharacterTutorialType type) => type switch
    {
        CharacterTutorialType.CharacterSelection => Data.isSkinSelectionTutorialShown,
        CharacterTutorialType.CloseTooltip => Data.isShowedCloseTooltip,
        _ => Unknown(type, false),
    };

    public void CompleteTutorialByType(CharacterTutorialType type) => Data = type switch
    {
        CharacterTutorialType.CharacterSelection => Data with { isSkinSelectionTutorialShown = true },
        CharacterTutorialType.CloseTooltip => Data with { isShowedCloseTooltip = true },
        _ => Unknown(type, Data),
    };

    /// <summary>
    /// True for a skin that was won or is open from the start. An unknown id gets the default
    /// character's answer, which is why SetCharacterSkinId asks IsCharacterSkinExist first.
    /// </summary>
    public bool IsCharacterSkinUnlocked(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error($"Character {id} not found.");
            return false;
        }

        return Data.unlockedSkinIds?.Contains(id) == true || GetCharacterById(id).IsUnlocked;
    }

    /// <summary>
    /// An empty id gives null, an unknown one the default character. Without a parent the view is
    /// returned for the caller to attach.
    /// </summary>
    public CharacterBaseView? InstantiateCharacterById(string id, Node? parent)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("Character id is null or empty.");
            return null;
        }

        var view = factory.CreateFromComponentOnPrefab(GetCharacterById(id).CharacterBaseView, dontDestroy: true);
        parent?.Add(view);
        return view;
    }

    public CharacterBaseView? InstantiateCurrentCharacter(Node? parent) => InstantiateCharacterById(CurrentCharacterSkinId, parent);

    public void SetCharacterSkinId(string id, bool isWon = false)
    {
        if (!IsCharacterSkinExist(id))
        {
            Log.Error($"Character with id {id} not found.");
        }
        else if (!IsCharacterSkinUnlocked(id))
        {
            Log.Error($"Character with id {id} is not unlocked.");
        }
        else
        {
            Keep(Data with { skinId = id }, isWon);
            OnChangeCharacterSkin?.Invoke(id);
        }
    }

    public JourneyCharacter GetCharacterById(string id) => loader.GetCharacterById(id);

    public bool IsCharacterSkinExist(string id) => GetAvailableCharacters().Any(character => character.Id == id);

    public IReadOnlyList<JourneyCharacter> GetAvailableCharacters() => loader.GetJourneyCharacters();

    public void UnlockCharacterSkin(string id)
    {
        // A skin that is owned already, open from the start or unknown changes nothing and raises
        // no event.
        if (!IsCharacterSkinUnlocked(id) && IsCharacterSkinExist(id))
        {
            Keep(Data with { unlockedSkinIds = [.. GetUnlockCharacterSkinIds(), id] }, isWon: true);
            OnUnlockCharacterSkin?.Invoke(id);
        }
    }

    /// <summary>
    /// Levels go in tens: 1 to 5 jump right, 6 to 10 left. Level 15 leaves 5 and goes right; level
    /// 20 leaves 0 and goes left.
    /// </summary>
    public JumpDirection GetJumpDirection(int level) => level % 10 is >= 1 and <= 5 ? JumpDirection.Right : JumpDirection.Left;

    /// <summary>
    /// A fresh array, empty when nothing is saved, so a caller's changes to it do not reach the
    /// profile.
    /// </summary>
    public string[] GetUnlockCharacterSkinIds() => [.. Data.unlockedSkinIds ?? []];

    /// <summary>
    /// A skin won, and worn as it is won, is held for the won mark of its level, which writes them with the level's count: written
    /// apart, a kill left the level won without its skin, or the skin owned and never worn, for good.
    /// </summary>
    private void Keep(CharacterData data, bool isWon)
    {
        if (isWon)
        {
            profile.Hold(profile.JourneyProgress with { characterData = data });
        }
        else
        {
            Data = data;
        }
    }

    /// <summary>
    /// Logs and hands back the caller's fallback, so that a single switch arm can do both.
    /// </summary>
    private static T Unknown<T>(CharacterTutorialType type, T answer)
    {
        Log.Error($"Tutorial type {type} not found.");
        return answer;
    }
}
