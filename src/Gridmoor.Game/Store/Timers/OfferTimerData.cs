using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Timers;

/// <summary>A timed or grouped special offer on screen. A group below 1 is none, and so is a limit or an expiry of 0.</summary>
public sealed record OfferTimerData(
    string OfferId, SpecialOfferView View, int Group, int ShowLimit, int ExpireTimeInSeconds, int CoolDownTimeInSeconds)
{
    public bool IsGrouped => Group > 0;

    /// <summary>
    /// An expiry below zero counts as none: each showing of it ended as it began and handed its group on at once, and a group of such
    /// offers handed itself round until the stack overflowed.
    /// </summary>
    public bool HasNoExpiry => ExpireTimeInSeconds <= 0;
}
