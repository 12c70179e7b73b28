using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The storm behind a hard level's screens, with its cloud in the top bar. It shows nothing on a regular level.</summary>
public class MixModeHardLevelView : DifficultyBasedViewContainer
{
    public MixModeHardLevelView()
    {
        this.Fill();
        Register(
            Sky(GameDifficulty.Hard),
            Sky(GameDifficulty.ExtraHard),
            new DifficultyDependentImageView(GameDifficulty.Hard | GameDifficulty.ExtraHard, HardLevelSpriteType.FailScreenBackground).Fill());
    }

    private static DifficultyDependentSingleObjectView Sky(GameDifficulty difficulty)
    {
        var tone = DifficultyArt.ToneOf(difficulty);
        return new DifficultyDependentSingleObjectView(difficulty).Fill().Hidden().Holding(
            new Panel(tone.Bottom.WithAlpha(0.7f), 0, tone.Lip.WithAlpha(0.15f)).Fill(),
            Kit.Image(DifficultyArt.IconOf(difficulty), 150).At(Anchor.Top, 330, Theme.TopBarY));
    }
}
