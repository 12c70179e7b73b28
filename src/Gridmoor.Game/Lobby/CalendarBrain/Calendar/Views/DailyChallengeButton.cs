/*
 * Draws one calendar day as a button: its number, a star in place of the number once completed,
 * and a ring while a game is unfinished. SetViewEntity loads a day and finishes unselected, so a
 * selection has to be applied again with SetActiveDay after each load. The stored completion flag
 * lets SetActiveDay find the right resting tone later without the day's data.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Views;

/// <summary>One day of the month grid.</summary>
public sealed class DailyChallengeButton : SlabButton
{
    private readonly Label _number = Kit.Text("", 48);
    private readonly Sprite _star = Kit.Image(Art.Star, 92);
    private bool _isCompleted;

    public DailyChallengeButton()
        : base(Tone.Sand, radius: 34, lip: 8)
    {
        GreysOut = false;
        Face.Add(Ring, _number, _star);
    }

    public ProgressRing Ring { get; } = new ProgressRing().Sized(104);

    public DateTime DateTimeChallenge { get; private set; }

    public bool IsSelected { get; private set; }

    public bool ShowsStar => _star.Active;

    public void SetViewEntity(DateTime date, bool isAvailable, bool isCompleted, bool isInProgress, float progress)
    {
        (DateTimeChallenge, Interactable, _isCompleted) = (date, isAvailable, isCompleted);
        Name = $"Day{date.Day}";
        Alpha = isAvailable ? 1 : 0.4f;
        _number.Text = $"{date.Day}";
        (Ring.Active, Ring.Value) = (isInProgress && !isCompleted, progress);
        SetStateCompleteMission(isCompleted);
        SetActiveDay(false);
    }

    public void SetActiveDay(bool isSelected)
    {
        IsSelected = isSelected;
        // The resting tone comes first, so deselecting needs no step of its own; ChooseDay then
        // overrides it for a selected day.
        Tone = _isCompleted ? Tone.Highlight : Tone.Sand;
        _number.Color = Tone.Ink;
        if (isSelected)
        {
            ChooseDay();
        }
    }

    private void ChooseDay() => Tone = Tone.Plum;

    public void SetStateCompleteMission(bool isOn) => (_star.Active, _number.Active) = (isOn, !isOn);
}
