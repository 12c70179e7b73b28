using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

/// <summary>Ad unit ids by platform and format.</summary>
public sealed class AdsSettings : ConfigurationSettings
{
    [FieldNumber(1)] public string[] androidRewardedAdIds = [];
    [FieldNumber(2)] public string[] iosRewardedAdIds = [];
    [FieldNumber(3)] public string[] androidInterstitialAdIds = [];
    [FieldNumber(5)] public string[] iosInterstitialAdIds = [];
    [FieldNumber(6)] public string[] androidBannerAdIds = [];
    [FieldNumber(7)] public string[] iosBannerAdIds = [];
}
