using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

/// <summary>
/// A month's cup with its star: blue and faded while challenges are left, so that it plainly is not won yet, gold once all are won.
/// Scale it to the size you need.
/// </summary>
public sealed class MonthCupView : Node
{
    private const float UnearnedGrey = 0.6f;
    private const float UnearnedAlpha = 0.6f;
    private const float LockedAlpha = 0.35f;

    private readonly Sprite _glow = Kit.Glow(330);
    private readonly Sprite _cup = new Sprite().Sized(220);
    private readonly Sprite _star = new Sprite().Sized(104).At(0, 30);

    public MonthCupView() => this.Sized(220).Add(_glow, _cup, _star);

    public bool IsGold { get; private set; }

    public void Show(bool isOpen, bool isGold, MonthResources? resources)
    {
        IsGold = _glow.Active = isGold;
        _cup.Picture = Picture.Load(isGold ? "calendar/cup-gold" : "calendar/cup-blue");
        (_cup.Grey, _cup.Alpha) = isGold ? (0f, 1f) : isOpen ? (UnearnedGrey, UnearnedAlpha) : (1f, LockedAlpha);
        _star.Picture = isGold ? resources?.iconStarGold : resources?.iconStarBlue;
        _star.Alpha = isGold ? 1 : UnearnedAlpha;
        _star.Active = (isOpen || isGold) && resources is not null;
    }
}
