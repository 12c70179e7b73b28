namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>Where the Tidewheel backend is, and the settings with which the game presents itself there.</summary>
public sealed class TidewheelSettings(Uri hostAddress, TidewheelSharedSettings? sharedSettings)
{
    public const string TidewheelApiKey = "x-tidewheel-api-key";
    public const string AuthorizationKey = "Authorization";

    public Uri HostAddress { get; } = hostAddress;

    public TidewheelSharedSettings staticSettings => sharedSettings ?? throw new InvalidOperationException(
        $"{TidewheelLogger.Prefix} No TidewheelSharedSettings found in Resources folder! " +
        "Please create one using the menu item: Tidewheel/TidewheelSettings/Create settings.");
}
