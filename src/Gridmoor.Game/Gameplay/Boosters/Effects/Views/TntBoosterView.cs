/*
 * Lets the player pick a box of the board and shows the dynamite flying there and going off.
 * Clicks on the zones are passed on as one event carrying the box index. The caller then
 * highlights the box, calls BoosterFocusState to free the stick from the card, moves the stick to
 * the zone's position and awaits the blast.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Views;

public sealed class TntBoosterView : BoosterActionView
{
    private readonly SectionButtonZone[] _sectionButtonZones =
        [.. Enumerable.Range(0, BoardGeometry.Boxes.Count).Select(index => new SectionButtonZone(index))];

    /// <summary>
    /// Hung on the view itself and not in the card's slot, so the zones outlast the card's fade.
    /// </summary>
    private readonly Node _zones = new Node().At(Anchor.Bottom, 0, GameplayLayout.BoardY);
    private readonly TNTBoosterHandlerView _stick;

    public TntBoosterView(float flightSeconds, float fuseSeconds)
    {
        _stick = Slot.Add(new TNTBoosterHandlerView(flightSeconds, fuseSeconds));
        Add(_zones).Appear();
        foreach (var zone in _sectionButtonZones)
        {
            _zones.Add(zone).OnSectionButtonClicked += index => OnSectionButtonClicked?.Invoke(index);
        }

        OnCloseButtonClicked += () => _zones.FadeTo(0, 0.15f);
    }

    public event Action<int>? OnSectionButtonClicked;

    public void SetActiveSectionButtons(bool isActive) => Array.ForEach(_sectionButtonZones, zone => zone.Interactable = isActive);

    /// <summary>Lights one zone and fades the others.</summary>
    public void HighlightSection(int index)
    {
        // An index outside the zones, negative ones included, changes nothing.
        if (_sectionButtonZones.ElementAtOrDefault(index) is not { } chosen)
        {
            return;
        }

        chosen.Highlight();
        foreach (var zone in _sectionButtonZones.Where(zone => zone != chosen))
        {
            zone.FadeTo(0, 0.2f);
        }
    }

    /// <summary>Takes the card, and its close button, away from under the stick.</summary>
    public void BoosterFocusState()
    {
        CloseButton.Interactable = false;
        // Done before the card fades, or the stick would fade with it; keeping the world position
        // prevents a jump.
        _stick.SetParent(this, keepWorldPosition: true);
        Card.FadeTo(0, 0.3f);
    }

    public Vector2 GetSectionButtonZoneCenterPosition(int index) => _sectionButtonZones[index].WorldPosition;

    public void MoveTo(Vector2 position, float duration, Action onComplete) => _stick.MoveTo(position, duration, onComplete);

    public Task BlowAsync(CancellationToken token)
    {
        // Both delays count from this call, not from the fuse: the view is gone after 1.8 seconds.
        // A change of fuse length needs these retimed.
        _zones.FadeTo(0, 0.4f).Delayed(0.8f);
        this.FadeTo(0, 0.25f).Delayed(1.55f);
        return _stick.BlowAsync(token);
    }
}
