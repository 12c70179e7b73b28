using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Views;

/// <summary>The result popup's storm, which follows the level just played, and the gem out of reach, which follows the next.</summary>
public sealed class LoseMixModeHardLevelView : MixModeHardLevelView
{
    private const float IconSize = 130;

    public LoseMixModeHardLevelView()
    {
        FailIcon.Add(FailIconBackgroundImageView, Kit.Image(Art.BlueGem, IconSize * 0.8f));
        FailIcon.AddRange(FallIconDependentImages);
    }

    /// <summary>The popup puts it on the stair that was not reached.</summary>
    public Node FailIcon { get; } = new();

    public DifficultyDependentImageView[] FallIconDependentImages { get; } =
    [
        new DifficultyDependentImageView(GameDifficulty.Hard, HardLevelSpriteType.LoseWindowFailIconHard).Sized(IconSize),
        new DifficultyDependentImageView(GameDifficulty.ExtraHard, HardLevelSpriteType.LoseWindowFailIconExtraHard).Sized(IconSize),
    ];

    public DifficultyDependentSceneBehaviourView FailIconBackgroundImageView { get; } =
        new(GameDifficulty.Hard | GameDifficulty.ExtraHard, Kit.Glow(IconSize * 2.4f, Theme.Rose));
}
