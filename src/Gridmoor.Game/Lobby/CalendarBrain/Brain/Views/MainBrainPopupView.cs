/*
 * Lays out the brain popup and offers the operations that change it: ShowPercent for today's
 * state, and BlockOf, RemoveFirstBlock and ScrollTo for the strip of days. The strip's children
 * are the only record of which days are shown, and Blocks reads them afresh each time. Texts other
 * than the percent are written by the caller.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>Today's brain beside the five levels, over the strip of recent days.</summary>
public sealed class MainBrainPopupView : PopupView
{
    private readonly BrainLiquidView _brain = new();
    private readonly Sprite _rays = Kit.Rays(560).At(0, 70).Hidden();
    private readonly Row _days = new(12);
    private readonly ScrollView _strip;

    public MainBrainPopupView()
    {
        _strip = new ScrollView(_days, isHorizontal: true).Sized(Theme.ContentWidth, 376);
        var today = new Node().Sized(450, 520).Holding(
            _rays, _brain.Scaled(1.7f).At(0, 80), PercentText.At(0, -150), CurrentLevel.OneLine().Sized(420, 70).At(0, -236));
        var levels = new Column(6) { LevelsCaption.OneLine().Sized(500, 70) }.Holding([.. Levels.Reverse()]);
        Add(new Dialog(Header, CloseButton)
        {
            InfoButton.At(Anchor.TopLeft, 42, -32).Floating(),
            new Row(30) { today, levels },
            Kit.Divider(),
            ResultsText,
            _strip,
            ContinueButton,
        });
    }

    public Label Header { get; } = Kit.Title();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public PushButton InfoButton { get; } = Kit.IconButton(Icons.Info);

    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public Label PercentText { get; } = Kit.Text("", 100);

    public Label CurrentLevel { get; } = Kit.Body().Tinted(Theme.Plum);

    public Label LevelsCaption { get; } = Kit.Body().FontSized(48);

    public Label ResultsText { get; } = Kit.Body();

    public IReadOnlyList<BrainLevelItem> Levels { get; } = [.. Enumerable.Range(0, BrainLevels.Count).Select(_ => new BrainLevelItem())];

    /// <summary>
    /// Inactive blocks are left out, which lets a block that is hidden and on its way to being
    /// destroyed stop counting at once.
    /// </summary>
    public IEnumerable<DayBlockItemView> Blocks => _days.Children.OfType<DayBlockItemView>().Where(block => block.Active);

    public void ShowPercent(int percent)
    {
        PercentText.Text = $"{percent}%";
        // Compares creation indexes, not places on screen, where the rows stand reversed. One row
        // at most is marked current, and the others are cleared in the same pass.
        foreach (var (level, row) in Levels.Index())
        {
            row.SetCurrent(level == BrainLevels.IndexOf(percent));
        }

        _rays.Active = percent >= BrainHistory.FullPercent;
        _brain.FillTo(percent, 0.5f);
    }

    /// <summary>The date's block, added at the end of the strip if it has none.</summary>
    public DayBlockItemView BlockOf(DateTime date) =>
        Blocks.FirstOrDefault(block => block.Date == date) ?? _days.Add(new DayBlockItemView(date));

    /// <summary>
    /// Hiding comes before destroying so that Blocks skips the block immediately, even if it is
    /// still a child of the row. At least one active block is needed, since First throws on an
    /// empty sequence.
    /// </summary>
    public void RemoveFirstBlock() => Blocks.First().Hidden().Destroy();

    /// <summary>Moves the strip as far along as the block stands in it: the first block at the start, the last at the end.</summary>
    public void ScrollTo(DayBlockItemView block)
    {
        // Blocks may have just been added or removed, so the layout is brought up to date before
        // the strip is positioned.
        LayoutNow();
        var blocks = Blocks.ToList();
        _strip.StopMovement();
        // With five blocks the third has index 2 and gives 2 / 4 = 0.5. A single block would
        // divide zero by zero, so it takes 0.
        _strip.NormalizedPosition = blocks.Count > 1 ? (float)blocks.IndexOf(block) / (blocks.Count - 1) : 0;
    }
}
