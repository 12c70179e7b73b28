using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>An image, as large as this view, that is given its picture when the level has one of its difficulties.</summary>
public sealed class DifficultyDependentImageView : DifficultyDependentView
{
    public DifficultyDependentImageView(GameDifficulty difficulty, HardLevelSpriteType spriteType, Picture? regularPicture = null)
        : base(difficulty)
    {
        SpriteType = spriteType;
        DifficultyDependantImage = Add(new Sprite(regularPicture).Fill());
    }

    public Sprite DifficultyDependantImage { get; }

    public HardLevelSpriteType SpriteType { get; }
}
