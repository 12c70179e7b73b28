/*
 * Shows one record and, while a score counts up, replaces it with that score once it is beaten.
 * SetRecord stores the number that later Compare calls measure against.
 */
namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Views;

/// <summary>One best score, and the margin by which the last game beat it.</summary>
public sealed class ClassicRecordView : Node
{
    private readonly Slab _slab = new Slab(Tone.Paper, radius: 40, lip: 10).Fill();
    private int _record;

    public ClassicRecordView(Picture medal) => Add(
        _slab,
        Kit.Image(medal, 116).At(Anchor.Left, 84, 5),
        Period.LeftAligned().OneLine().Sized(330, 54).At(70, 42),
        BestScore.LeftAligned().OneLine().Sized(330, 84).At(70, -22),
        Margin.At(Anchor.TopRight, -70, -8));

    public Label Period { get; } = Kit.Caption().FontSized(42);

    public Label BestScore { get; } = Kit.Heading("0");

    public Pill Margin { get; } = new Pill("0", fontSize: 40).Toned(Tone.Green).Hidden();

    public void SetRecord(int record) => (_record, BestScore.Text) = (record, $"{record}");

    public void Compare(int score)
    {
        // A tie does not count as a new record. The stored record stays unchanged during the
        // count, so with 500 the margin reads +1 at 501 and +120 at 620.
        if (score > _record)
        {
            (BestScore.Text, Margin.Text) = ($"{score}", $"+{score - _record}");
            (Margin.Active, _slab.Tone) = (true, Tone.Highlight);
        }
    }
}
