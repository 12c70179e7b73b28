namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>The event's widget on the journey map.</summary>
public interface ILobbyLiveOpsPuzzleEventWidgetPresenter : IDisposable
{
    /// <summary>The middle of the widget's container on the screen.</summary>
    Vector2 WidgetPosition { get; }

    void Initialization(Node widgetContainer, bool isHighlightLiveOpsPuzzleWidget);
}
