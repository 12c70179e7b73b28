using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

/// <summary>The cloud that hangs over the corner of a hard stair, clear of whoever stands on it.</summary>
public sealed class DifficultyIconView : DifficultyDependentSingleObjectView
{
    /// <summary>How far right of the stair's middle the cloud hangs.</summary>
    public const float Reach = 122;

    public DifficultyIconView(GameDifficulty difficulty)
        : base(difficulty) => Add(Kit.Image(DifficultyArt.IconOf(difficulty), 124).At(Reach, 6).Ambient(cloud => Clip.Bob(cloud, 8, 2.4f)));
}
