namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Reports why an ad did not start.</summary>
public interface IAdCooldownAnalyticsService
{
    void SendInterTypeIfCooldownActiveEvent();

    void SendInterBreakIfCooldownActiveEvent(float breakMinCooldown, float breakMaxCooldown);

    void SendRewardedIsNotAvailable();
}
