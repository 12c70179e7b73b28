/*
 * Builds the curtain's columns, emblem and difficulty warnings in its constructor, then gives the
 * base class one clip for the fall and one for the rise. The columns start above the screen, and a
 * table of beats staggers them in both directions. The warnings sit inside the emblem and so
 * appear and vanish with it, and an active one delays the rise.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Lobby.Shell.Loading.Views;

/// <summary>
/// Night falls in nine columns, each led by a block, and the owl waits in the middle. A hard level brings its cloud along.
/// </summary>
public sealed class BlockCurtainView : LevelLoadingPopupView
{
    private const float ColumnWidth = Screen.Width / 9f;
    /// <summary>
    /// The two extra column widths leave room for the leading block, which hangs below its column.
    /// </summary>
    private const float Drop = Screen.Height + ColumnWidth * 2;
    private const float MoveSeconds = 0.34f;
    private const float Stagger = 0.03f;
    private const int WarningMilliseconds = 1100;

    /// <summary>
    /// One entry per column, multiplied by Stagger. Columns 1 and 7 start at once, and the middle
    /// one, with beat 4, starts last at 0.12 seconds. The length must match the nine in
    /// ColumnWidth.
    /// </summary>
    private static readonly int[] Beats = [2, 0, 3, 1, 4, 1, 3, 0, 2];

    public BlockCurtainView(IL12 l12)
    {
        var columns = Beats.Select((_, index) => NightColumn(index)).ToArray();
        var blocks = new[] { Art.Block, Art.RoseBlock, Art.GreenBlock }
            .Select((block, index) => Kit.Image(block, 84).At((index - 1) * 108, -210))
            .ToArray();
        var owl = new Sprite(Art.OwlHappy).Sized(420, 378).At(0, 90);
        var emblem = new Node().Faded(0).Holding(Kit.Glow(900, Theme.Plum).At(0, 60), owl, HardLevelView);
        emblem.AddRange(blocks);
        HardLevelView.Register(
            Warning(GameDifficulty.Hard, l12["journey_popup/hard_start_button"]),
            Warning(GameDifficulty.ExtraHard, l12["journey_popup/extra_hard_start_button"]));
        Add([.. columns, emblem]);
        emblem.Animated(_ => Clip.Stagger(0.13f, blocks.Select(block => Clip.Hop(block, 46))).Loop(0.1f));

        // The last column lands at 0.12 + 0.34 = 0.46 seconds, and the emblem starts at 0.38, when
        // the middle is nearly covered. On the rise the emblem leaves first and the columns follow
        // 0.06 seconds later.
        Animate(
            fall: InTurn(column => Clip.Move(column, MoveSeconds, (0, -Drop)).Eased(Ease.InQuad)) & Clip.PopIn(emblem, 0.22f).After(0.38f),
            rise: Clip.PopOut(emblem, 0.16f) & InTurn(column => Clip.Move(column, MoveSeconds, (0, 0)).Eased(Ease.InQuad)).After(0.06f));

        Clip InTurn(Func<Node, Clip> move) =>
            columns.Select((column, index) => move(column).After(Beats[index] * Stagger)).Aggregate((a, b) => a & b);
    }

    /// <summary>A hard level's warning stays long enough to be read.</summary>
    protected override int RiseDelayMilliseconds =>
        HardLevelView.DifficultyDependantViews.Any(warning => warning.Active) ? WarningMilliseconds : 0;

    private static Node NightColumn(int index)
    {
        Picture[] leaders = [Art.Block, Art.PlumBlock, Art.GreenBlock, Art.RoseBlock];
        // Index 4 is the middle column, at x = 0, so the indexes 0 to 8 span the full width. The
        // four leaders repeat, which gives column 4 the same block as column 0.
        return new Node().Sized(ColumnWidth, Screen.Height).At((index - 4) * ColumnWidth, Drop).Holding(
            new Panel(Color.Hex(0x241D5C), 0, Color.Hex(0x4A3890)).Fill(new Insets(-3, -20, -3, -ColumnWidth / 2)),
            Kit.Image(leaders[index % leaders.Length], ColumnWidth + 6).At(Anchor.Bottom, 0, -ColumnWidth / 2 - 8));
    }

    private static DifficultyDependentSingleObjectView Warning(GameDifficulty difficulty, string text) =>
        new DifficultyDependentSingleObjectView(difficulty).Hidden().Holding(
            Kit.Image(DifficultyArt.IconOf(difficulty), 330).At(0, 450),
            new Pill(text, fontSize: 72).Toned(DifficultyArt.ToneOf(difficulty)).At(0, -380));
}
