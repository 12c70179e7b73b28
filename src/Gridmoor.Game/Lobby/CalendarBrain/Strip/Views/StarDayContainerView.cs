namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;

/// <summary>The row of stars, which slides to keep the selected one in the middle. Every mission has a fixed place on it.</summary>
public sealed class StarDayContainerView : Node
{
    public const int StartCollectionCount = 9;
    public const int PassFromEndCount = 3;

    private readonly Node _content = new();

    public StarDayContainerView()
    {
        Clips = true;
        var selection = new Panel(Tone.Highlight.Top, 36) { BorderColor = Theme.Honey, BorderWidth = 5 };
        Add(selection.Sized(LobbyDayMissionView.StarWidth - LobbyDayMissionView.NameGap, 204), _content);
    }

    public void AddDay(LobbyDayMissionView star, int place) => _content.Add(star.At(place * LobbyDayMissionView.StarWidth, 0));

    public void AnimateContentMovement(float seconds, LobbyDayMissionView selected)
    {
        _content.KillTweens();
        _content.MoveXTo(-selected.X, seconds);
    }
}
