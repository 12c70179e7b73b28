using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Lobby.Tournaments.Views;

/// <summary>A place badge: a medal or rosette with the place written on it.</summary>
public abstract class BaseChevronItemView : Node
{
    protected BaseChevronItemView(float size)
    {
        Size = new Vector2(size);
        PlaceText = Kit.Light(size: Math.Max(38, size * 0.36f)).At(0, size * 0.08f);
        CountWinsText = Kit.Light(size: Math.Max(38, size * 0.2f)).At(0, -size * 0.62f);
        PointYouText = Kit.Light(size: Math.Max(38, size * 0.2f)).At(0, size * 0.62f);
        (CountWinsText.Active, PointYouText.Active) = (false, false);
        Add(Medal.Sized(size), PlaceText, CountWinsText, PointYouText);
    }

    public Label PlaceText { get; }

    /// <summary>The wins label followed by the count; hidden until it is given.</summary>
    public Label CountWinsText { get; }

    /// <summary>The text that marks the player; hidden until it is given.</summary>
    public Label PointYouText { get; }

    private int _countWins;

    protected Sprite Medal { get; } = new(TournamentArt.Medal(0));

    public abstract void SetHighlight(int place, Action? onComplete);

    public abstract void SetCircleScale(int place, Action? onComplete);

    /// <summary>The number is written for every place, and shown only below the podium.</summary>
    public virtual void SetPlace(int place) => (PlaceText.Text, PlaceText.Active) = ($"{place}", place > PodiumSize);

    /// <summary>No place yet: the tournament waits for its first win.</summary>
    public virtual void WinToStartState()
    {
        Medal.Picture = TournamentArt.Medal(0);
        (PlaceText.Text, PlaceText.Active) = ("?", true);
    }

    public void DisableState() => PlaceText.Active = false;

    public void SetCountWins(string wins, int count)
    {
        _countWins = count;
        (CountWinsText.Text, CountWinsText.Active) = (RightToLeftText.Compose(wins, $" {count}"), true);
    }

    public void SetLocalizations(string wins, string pointYou)
    {
        (CountWinsText.Text, CountWinsText.Active) = (RightToLeftText.Compose(wins, $" {_countWins}"), true);
        (PointYouText.Text, PointYouText.Active) = (pointYou, true);
    }

    protected const int PodiumSize = 3;
}
