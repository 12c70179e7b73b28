/*
 * Builds a two-page help dialog once, in the constructor, and afterwards only switches which page
 * is active. The first page pairs pictures with the Steps labels, and the second sets a full brain
 * beside the level rows. Step texts, row contents and clicks are left to the caller, through the
 * public properties.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>Two pages of help: how the brain is charged, and what each level takes today.</summary>
public sealed class InfoBrainPopupView : PopupView
{
    private readonly Column _firstPage = new(24);
    private readonly Row _secondPage = new(30);

    public InfoBrainPopupView()
    {
        Node[] pictures = [Kit.Image(Art.ClassicTab, 140), Brain(percent: 60, scale: 0.62f), Kit.Image(Art.Flame, 140)];
        // Zip stops at the shorter list, so a picture and its step must be added together: a
        // fourth picture beside three steps would be dropped without an error.
        foreach (var (picture, step) in pictures.Zip(Steps))
        {
            _firstPage.Add(new Card { new Node().Sized(160, 140).Holding(picture), step.LeftAligned().Flexible() });
        }

        // Levels stays in index order and is reversed just for display, so index 0 ends up last in
        // the column.
        _secondPage.Add(
            new Node().Sized(420).Holding(Brain(BrainHistory.FullPercent, scale: 1.6f)),
            new Column(24).Holding([.. Levels.Reverse()]));
        Add(new Dialog(Header, CloseButton)
        {
            new Node().Sized(Theme.ContentWidth, 620).Holding(_firstPage, _secondPage),
            new Row(36) { BackButton, FirstPageButton, SecondPageButton, NextButton },
        });
    }

    public Label Header { get; } = Kit.Title();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public PushButton BackButton { get; } = Kit.IconButton(Icons.ArrowLeft);

    public PushButton NextButton { get; } = Kit.IconButton(Icons.ArrowRight);

    public PushButton FirstPageButton { get; } = Kit.SecondaryButton("1").Small(140);

    public PushButton SecondPageButton { get; } = Kit.SecondaryButton("2").Small(140);

    public IReadOnlyList<Label> Steps { get; } = [Kit.Body(), Kit.Body(), Kit.Body()];

    public IReadOnlyList<BrainLevelItem> Levels { get; } = [.. Enumerable.Range(0, BrainLevels.Count).Select(_ => new BrainLevelItem())];

    /// <summary>
    /// The constructor picks no page, so one is chosen by calling this. On the first page Next is
    /// enabled and Back disabled, and the reverse on the second, so the arrows cannot lead past
    /// either end.
    /// </summary>
    public void ShowPage(bool isFirst)
    {
        (_firstPage.Active, _secondPage.Active) = (isFirst, !isFirst);
        (NextButton.Interactable, BackButton.Interactable) = (isFirst, !isFirst);
        (FirstPageButton.Tone, SecondPageButton.Tone) = isFirst ? (Tone.Honey, Tone.Sand) : (Tone.Sand, Tone.Honey);
    }

    private static BrainLiquidView Brain(int percent, float scale) =>
        new BrainLiquidView().Scaled(scale).With(brain => brain.FillTo(percent, 0.5f));
}
