using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The player's place on the widget.</summary>
public sealed class PlayerChevronItemView : PlaceBadge
{
    private readonly Animator _animator;

    public PlayerChevronItemView()
        : base(108) => _animator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On("CircleHighlighted", Clip.Flash(Medal))
            .On("TopPlaceHighlight", Clip.Flash(Medal) & Clip.Wiggle(Medal))
            .On("CircleScale", Clip.Scale(this, 0.4f, 1, 1.15f, 1))
            .On("TopCircleScale", Clip.Scale(this, 0.4f, 1, 1.3f, 1));

    public void WinToStartState()
    {
        SetPlace(0);
        (PlaceText.Text, PlaceText.Active) = ("?", true);
    }

    public async Task HighlightAsync(int place)
    {
        var isOnPodium = place <= Standing.PodiumSize;
        if (await _animator.FireAsync(isOnPodium ? "TopPlaceHighlight" : "CircleHighlighted", Lifetime))
        {
            _animator.SetTrigger(isOnPodium ? "TopCircleScale" : "CircleScale");
        }
    }
}
