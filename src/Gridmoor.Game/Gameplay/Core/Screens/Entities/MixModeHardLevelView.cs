/*
 * Builds the scenery of hard levels: one background image for both hard difficulties, and a
 * separate sky for each. All are registered with the base container, and this class holds no
 * switching logic of its own.
 */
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
            new DifficultyDependentImageView(GameDifficulty.Hard | GameDifficulty.ExtraHard, HardLevelSpriteType.FailScreenBackground)
                .Fill(),
            Sky(GameDifficulty.Hard),
            Sky(GameDifficulty.ExtraHard));
    }

    /// <summary>
    /// The difficulty picks both the colours and the icon. The sky starts hidden, and its panel
    /// colours are translucent, at 0.55 and 0.1 alpha.
    /// </summary>
    private static DifficultyDependentSingleObjectView Sky(GameDifficulty difficulty)
    {
        var tone = DifficultyArt.ToneOf(difficulty);
        return new DifficultyDependentSingleObjectView(difficulty).Fill().Hidden().Holding(
            new Panel(tone.Bottom.WithAlpha(0.55f), 0, tone.Lip.WithAlpha(0.1f)).Fill(),
            new Slab(Tone.Cream, Kit.Round, lip: 10).Sized(116, 126).At(Anchor.Top, 372, Theme.TopBarY)
                .Holding(Kit.Image(DifficultyArt.IconOf(difficulty), 100).At(0, 4)));
    }
}
