namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Configures and starts the mediation service.</summary>
public interface IAdvertisement
{
    void Initialize(IReadOnlyList<string> adUnitIds, bool doNotSell);

    void SetUserTestStatus(bool isTestUser);

    void ShowMediationDebugger();
}
