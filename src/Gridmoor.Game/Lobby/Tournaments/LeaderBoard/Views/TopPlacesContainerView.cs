using Gridmoor.Game.Lobby.Tournaments.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>The podium: the first place in the middle, the second on its left, the third on its right.</summary>
public sealed class TopPlacesContainerView : Row
{
    private readonly PrizeWinningPlaceView[] _steps = [new(1, 290), new(2, 240), new(3, 200)];

    public TopPlacesContainerView()
        : base(spacing: 16)
    {
        Align = Align.End;
        Add(_steps[1], _steps[0], _steps[2]);
    }

    /// <summary>Whether the player stands on one of the steps.</summary>
    public bool HoldsPlayer => _steps.Any(step => step.IsMainPlayer);

    /// <summary>The step of the first place.</summary>
    public PrizeWinningPlaceView FirstPlace => _steps[0];

    public void SetPrizeWinningPlace(int position, int place, string nickname, int points, bool isPlayer)
    {
        if (GetPrizeWinningPlaceRectTransform(position) is not { } step)
        {
            return;
        }

        step.Active = true;
        step.SetData(nickname, points, place, isPlayer);
    }

    /// <summary>The step of that position; null, with the error told, when there is none.</summary>
    public PrizeWinningPlaceView? GetPrizeWinningPlaceRectTransform(int position)
    {
        var step = _steps.FirstOrDefault(candidate => candidate.Step == position);
        if (step is null)
        {
            Log.Error($"PrizeWinningPlaceView with position {position} not found");
        }

        return step;
    }

    /// <summary>The first three of a ranked table, the player first among equals. A step that nobody takes is left out.</summary>
    public void Show(IReadOnlyList<Standing> table)
    {
        foreach (var step in _steps)
        {
            step.Active = false;
        }

        foreach (var (index, standing) in Standing.Ranked(table).Take(_steps.Length).Index())
        {
            SetPrizeWinningPlace(index + 1, standing.Place, standing.Nickname, standing.Score, standing.IsPlayer);
        }
    }
}
