using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>How hard levels look wherever they are announced: a rose thundercloud, or a violet storm.</summary>
public static class DifficultyArt
{
    public static Picture Hard => Picture.Load("lobby/difficulty/hard");

    public static Picture ExtraHard => Picture.Load("lobby/difficulty/extra-hard");

    public static Tone ExtraHardTone { get; } = Tone.Of(0xB455D8, 0x7A24A8, 0x4B1270);

    public static Picture IconOf(GameDifficulty difficulty) => difficulty == GameDifficulty.ExtraHard ? ExtraHard : Hard;

    public static Tone ToneOf(GameDifficulty difficulty) => difficulty == GameDifficulty.ExtraHard ? ExtraHardTone : Tone.Rose;
}
