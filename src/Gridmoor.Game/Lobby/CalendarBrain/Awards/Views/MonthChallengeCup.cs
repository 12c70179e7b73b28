/*
 * Shows one month's cup as a button and keeps the month it stands for, so one cup can be refilled
 * for another year. SetViewEntity leaves the name's text alone; the presenter writes it.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

namespace Gridmoor.Game.Lobby.CalendarBrain.Awards.Views;

/// <summary>A month's cup on the awards shelf, over the month's name.</summary>
public sealed class MonthChallengeCup : ArtButton
{
    private static readonly Color LockedName = Color.Hex(0x2D958C);

    public MonthChallengeCup()
        : base(new Node().Sized(264, 280)) =>
        Content.Add(Cup.Scaled(0.94f).At(0, 30), new Slab(Tone.Plum, radius: 10, lip: 8).Sized(230, 24).At(0, -76), NameMonth.At(0, -118));

    public int Month { get; private set; }

    public MonthCupView Cup { get; } = new();

    public Label NameMonth { get; } = Kit.Text("", 42).OneLine().Sized(256, 56);

    public void SetViewEntity(int month, bool isOpen, bool isCompleted, MonthResources? resources)
    {
        (Month, Name) = (month, $"Cup{month}");
        // Only a month that is neither open nor completed is locked: it ignores taps and its name
        // takes the locked colour.
        Interactable = isOpen || isCompleted;
        NameMonth.Color = Interactable ? Color.White : LockedName;
        Cup.Show(isOpen, isCompleted, resources);
    }
}
