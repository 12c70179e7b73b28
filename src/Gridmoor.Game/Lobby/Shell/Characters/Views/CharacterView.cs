using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Views;

public sealed class CharacterView(CharacterPoses poses) : CharacterBaseView(poses)
{
    /// <summary>The skins that ship with the game. All but the owl are won as the reward of a journey feature.</summary>
    public static JourneyCharacterCollection Collection() => new(
    [
        Skin(CharacterSkinsConstants.DefaultCharacterId, "owl", isUnlocked: true),
        Skin("headphones", "headphones"),
        Skin("fox", "fox"),
        Skin("hare", "hare"),
        Skin("frog", "frog"),
    ]);

    private static JourneyCharacter Skin(string id, string art, bool isUnlocked = false)
    {
        var poses = CharacterPoses.Of(art);
        return new JourneyCharacter(id, new Template<CharacterView>(() => new CharacterView(poses)), poses.Stand, isUnlocked);
    }
}
