using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Views;

/// <summary>
/// A month's cup with its star: an empty plum outline of a cup while challenges are left, so that it plainly is not won yet and
/// cannot pass for silver, gold once all are won. Scale it to the size you need.
/// </summary>
public sealed class MonthCupView : Node
{
    private const float StarAlpha = 0.7f;
    private const float LockedAlpha = 0.45f;

    private static readonly Color Unearned = Theme.Plum;
    private static readonly Color UnearnedStar = Theme.Lavender;

    private readonly Sprite _glow = Kit.Glow(330);
    private readonly Sprite _cup = new Sprite().Sized(220);
    private readonly Sprite _star = new Sprite().Sized(104).At(0, 30);

    public MonthCupView() => this.Sized(220).Add(_glow, _cup, _star);

    public bool IsGold { get; private set; }

    public void Show(bool isOpen, bool isGold, MonthResources? resources)
    {
        IsGold = _glow.Active = isGold;
        _cup.Picture = Picture.Load(isGold ? "calendar/cup-gold" : "calendar/cup-blue");
        _cup.ColorFill = isGold ? default : Unearned;
        _cup.Alpha = isGold || isOpen ? 1 : LockedAlpha;
        _star.Picture = isGold ? resources?.iconStarGold : resources?.iconStarBlue;
        _star.ColorFill = isGold ? default : UnearnedStar;
        _star.Alpha = isGold ? 1 : StarAlpha;
        _star.Active = (isOpen || isGold) && resources is not null;
    }
}
