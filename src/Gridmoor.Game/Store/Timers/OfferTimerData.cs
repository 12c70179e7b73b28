using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Timers;

/// <summary>A timed or grouped special offer on screen. A group below 1 is none, and so is a limit or an expiry of 0.</summary>
public sealed record OfferTimerData(
    string OfferId, SpecialOfferView View, int Group, int ShowLimit, int ExpireTimeInSeconds, int CoolDownTimeInSeconds)
{
    public bool IsGrouped => Group > 0;
}
