using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Views;

/// <summary>A short flight of the journey: the level before, the one just played, and the two after it.</summary>
public sealed class StaircasePanelView : Node
{
    public const int PlayedStair = 1;

    private const int StairCount = 4;

    public StaircasePanelView()
    {
        StaircasesViews =
            [.. Enumerable.Range(0, StairCount).Select(index => new StaircaseView().At(StaircaseView.Stride * (index - 1.5f)))];
        AddRange(StaircasesViews.Reverse());
    }

    public StaircaseView[] StaircasesViews { get; }

    /// <summary>Where something that stands on a stair has its feet, in this panel.</summary>
    public Vector2 FootingOf(int stair) =>
        StaircasesViews[stair].Position + StaircasesViews[stair].CharacterCase.Position + StaircasesViews[stair].Footing.Position;
}
