namespace Gridmoor.Game.Lobby.Shell.Compare.Entities;

/// <summary>The place on the map for the badge that compares the player with others. It holds one badge for each band.</summary>
public sealed class CompareJourneyPlayersWidgetView : Node
{
    public CompareJourneyPlayersWidgetView() => AddRange(CompareJourneyPlayersContainerViews);

    public IReadOnlyList<CompareJourneyPlayersContainerView> CompareJourneyPlayersContainerViews { get; } =
        Array.ConvertAll(Enum.GetValues<ComparePlayersState>(), state => new CompareJourneyPlayersContainerView(state));
}
