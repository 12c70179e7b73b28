/*
 * Loads a character's four pictures from paths made of its name and the pose: "fox" gives
 * lobby/characters/fox-stand, fox-blink, fox-leap and fox-sad.
 */
namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

/// <summary>The drawings of one character.</summary>
public sealed record CharacterPoses(Picture Stand, Picture Blink, Picture Leap, Picture Sad)
{
    public static CharacterPoses Of(string name) => new(Load(name, "stand"), Load(name, "blink"), Load(name, "leap"), Load(name, "sad"));

    private static Picture Load(string name, string pose) => Picture.Load($"lobby/characters/{name}-{pose}");
}
