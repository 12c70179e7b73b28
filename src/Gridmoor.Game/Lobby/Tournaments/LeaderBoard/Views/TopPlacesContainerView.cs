using Gridmoor.Game.Lobby.Tournaments.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>The podium. A step that nobody takes is left out.</summary>
public sealed class TopPlacesContainerView : Row
{
    private readonly PrizeWinningPlaceView[] _steps = [new(290), new(240), new(200)];

    public TopPlacesContainerView()
        : base(spacing: 16)
    {
        Align = Align.End;
        Add(_steps[1], _steps[0], _steps[2]);
    }

    public void Show(IReadOnlyList<Standing> table)
    {
        foreach (var (index, step) in _steps.Index())
        {
            step.Active = index < table.Count;
            if (step.Active)
            {
                step.SetData(table[index]);
            }
        }
    }
}
