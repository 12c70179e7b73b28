namespace Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;

/// <summary>The places of the win streak's pieces in the cleaner's offer.</summary>
public sealed record CleanerWinStreakElementContainers(Node SliderLabel, Node CancelButtonLabel, Node WinStreakTransition);
