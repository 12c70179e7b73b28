namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>The kind of place that a streak label is made for.</summary>
public enum StreakLabelType
{
    Button,
    SideButton,
    Slider,
}
