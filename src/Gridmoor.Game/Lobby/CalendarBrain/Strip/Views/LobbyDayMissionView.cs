using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;

/// <summary>One star of the strip, over the name of its day.</summary>
public sealed class LobbyDayMissionView : ArtButton
{
    // Wide enough for the longest short date of every language (an Arabic month's) and for the countdown that stands in
    // tomorrow's place.
    public const float StarWidth = 300;

    // What stays between the names of two stars side by side.
    public const float NameGap = 14;

    private const float NameHeight = 52;

    public LobbyDayMissionView(DailyMission mission, bool isCompleted, GameProgression saved)
        : base(new Node().Sized(StarWidth, 190))
    {
        Mission = mission;
        Name = $"Star{Date.Day}";
        var ring = new ProgressRing { Active = saved.isContinue, Value = (float)saved.score / saved.maxScore };
        var star = isCompleted ? Kit.Image(Art.Star, 104) : Kit.Icon(Icons.Star, Theme.Track, saved.isContinue ? 76 : 104);
        Content.Add(ring.Sized(120).At(0, 28), star.At(0, 28), DayName.At(0, -62));
    }

    public DailyMission Mission { get; }

    public DateTime Date => (DateTime)Mission;

    public Label DayName { get; } = Kit.Body().FontSized(40).OneLine().Sized(StarWidth - NameGap, NameHeight);

    public void SetDayName(string text) => DayName.Text = text;

    public void RefreshData(bool isVisible, string name)
    {
        SetVisible(isVisible);
        SetDayName(name);
    }

    public void SetVisible(bool isVisible) => (Alpha, Interactable) = (isVisible ? 1 : 0, isVisible);
}
