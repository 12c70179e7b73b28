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

    /// <summary>The step of the first place.</summary>
    public PrizeWinningPlaceView FirstPlace => _steps[0];

    /// <summary>Whether the player stands on one of the steps.</summary>
    public bool HoldsPlayer { get; private set; }

    public void Show(IReadOnlyList<Standing> table)
    {
        HoldsPlayer = table.Take(_steps.Length).Any(standing => standing.IsPlayer);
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
