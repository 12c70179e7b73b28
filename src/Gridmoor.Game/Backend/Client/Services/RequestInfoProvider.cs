/*
 * Builds the login request from the settings, the device's description, the platform flags and a
 * stored installation id. GetAuthenticationRequestInfo is the entry point and the private methods
 * each fill a part of its answer. Building it can also write: a missing or differing installation
 * id is stored in both preference stores on the way. Questions to Android go through AskAndroid,
 * so a failing one leaves an empty text and does not stop the login.
 */
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Core;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Game.Backend.Client.Services;

/// <summary>Describes the installation, the device and the build for a login.</summary>
public sealed class RequestInfoProvider(
    TidewheelSettings settings,
    IDeviceInfo deviceInfo,
    PlatformDetector platform,
    IApplication application,
    IPreferences preferences,
    IProtectedPreferences backup)
{
    /// <summary>
    /// Both stores use this key. Changing it would make existing installations look new and get
    /// another id.
    /// </summary>
    private const string InstallIDKey = "InstallID";
    private const string PlayStorePackage = "com.android.vending";

    /// <summary>
    /// Without a zone the result stays in UTC: 86400 gives 2 January 1970, 00:00. The seconds are
    /// counted from 1970 in UTC, so the zone only shifts the result.
    /// </summary>
    public static DateTime GetDateTimeFromUnixTimeStamp(long seconds, TimeZoneInfo? localZone = null) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(seconds), localZone ?? TimeZoneInfo.Utc);

    public AuthenticateRequest GetAuthenticationRequestInfo()
    {
        // Described once, so that the device details and the distribution method rest on the same
        // reading.
        var device = deviceInfo.Describe();
        return new AuthenticateRequest
        {
            InstallationUid = GetOrGenerateInstallationID(),
            IsSandbox = settings.staticSettings.IsSandBox,
            DeviceInfo = GetDeviceInfo(device),
            AppPlatformInfo = GetAppPlatformInfo(),
            DistributionPlatform = GetCurrentDistributionPlatform(),
            DistributionMethod = platform.IsAndroid ? GetAndroidDistributionMethod() : GetIosDistributionMethod(device),
            AccessMode = GetAccessMode(),
        };
    }

    private static DistributionPlatform GetCurrentDistributionPlatform() => DistributionPlatform.GooglePlayStore;

    /// <summary>
    /// The caller comes here for whatever is not Android, so desktops are also sorted by this build
    /// flag.
    /// </summary>
    private static DistributionMethod GetIosDistributionMethod(DeviceDescription device) =>
        device.IsDevelopmentBuild ? DistributionMethod.Direct : DistributionMethod.Store;

    private static AccessMode GetAccessMode() => AccessMode.Native;

    /// <summary>
    /// The last arm keeps an unlisted value from throwing, which would stop the whole request.
    /// </summary>
    private static string GetNetworkType(NetworkReachability reachability) => reachability switch
    {
        NetworkReachability.NotReachable => "No Network",
        NetworkReachability.CarrierDataNetwork => "Mobile Data",
        NetworkReachability.LocalAreaNetwork => "Wi-Fi",
        _ => "Unknown",
    };

    /// <summary>
    /// Null becomes the empty text because protobuf string fields throw when they are given null.
    /// </summary>
    private static string AskAndroid(string subject, Func<string?> question)
    {
        try
        {
            return question() ?? "";
        }
        catch (Exception error)
        {
            Log.Error($"Exception while fetching {subject}: {error.Message}", error);
            return "";
        }
    }

    /// <summary>
    /// The player's account hangs on this id, so a second copy in the other file keeps it when one of the two is damaged. The
    /// protected copy is checked as it is read, so it comes first: the plain file can be damaged and still read, with another id.
    /// </summary>
    private string GetOrGenerateInstallationID()
    {
        // An empty text counts as missing in either store. A new id is made only when neither
        // holds one.
        var id = backup.GetString(InstallIDKey) is { Length: > 0 } kept ? kept
            : preferences.GetString(InstallIDKey) is { Length: > 0 } plain ? plain
            : Guid.NewGuid().ToString();
        // Brings both stores to the chosen id. With A in the protected store and B in the plain
        // one, A wins and replaces B; with the protected one empty, B is kept and copied there.
        foreach (var copy in (IPreferences[])[preferences, backup])
        {
            // Comparing first spares a write on each login where the copies already agree.
            if (copy.GetString(InstallIDKey) != id)
            {
                copy.SetString(InstallIDKey, id);
            }
        }

        return id;
    }

    /// <summary>
    /// A lookup that fails or finds no installer gives the empty text, which is not the store's
    /// package, so the installation is reported as direct.
    /// </summary>
    private bool IsInstalledFromPlayStore() =>
        AskAndroid("android installer package name", deviceInfo.GetInstallerPackageName) == PlayStorePackage;

    private DistributionMethod GetAndroidDistributionMethod() =>
        IsInstalledFromPlayStore() ? DistributionMethod.Store : DistributionMethod.Direct;

    private AppPlatformInfo GetAppPlatformInfo()
    {
        var info = new AppPlatformInfo { Platform = GetCurrentPlatform(), AppVersion = application.Version };
        // Ios and Unspecified have no case here, so for them the request carries just the platform
        // and the version.
        switch (info.Platform)
        {
            case AppPlatform.Android:
                info.Android = GetAndroidInfo();
                break;
            case AppPlatform.Macos:
                info.Macos = new();
                break;
            case AppPlatform.Windows:
                info.Windows = new();
                break;
        }

        return info;
    }

    /// <summary>
    /// The arms are tried from top to bottom, so the first flag that is set decides.
    /// </summary>
    private AppPlatform GetCurrentPlatform() => platform switch
    {
        { IsAndroid: true } => AppPlatform.Android,
        { IsIoS: true } => AppPlatform.Ios,
        { IsMac: true } => AppPlatform.Macos,
        { IsWindows: true } => AppPlatform.Windows,
        _ => AppPlatform.Unspecified,
    };

    private AndroidAppPlatformInfo GetAndroidInfo() => new() { Gaid = GetAndroidAdvertiserId(), AndroidId = GetAndroidDeviceId() };

    private string GetAndroidAdvertiserId() => AskAndroid("advertising ID", deviceInfo.GetAdvertisingId);

    private string GetAndroidDeviceId() => AskAndroid("android device ID", deviceInfo.GetAndroidId);

    private DeviceInfo GetDeviceInfo(DeviceDescription device)
    {
        var info = new DeviceInfo { DeviceModel = device.Model, OperatingSystem = device.OperatingSystem };
        // One of the two descriptions is filled, never both; a platform that is not a phone is
        // described as a desktop.
        if (platform.IsPhone)
        {
            info.Mobile = GetMobileDeviceInfo(device);
        }
        else
        {
            info.Desktop = GetDesktopDeviceInfo(device);
        }

        return info;
    }

    /// <summary>
    /// The screen size comes from the engine's screen and not from the device's description.
    /// Biometric support is not asked of the device: it is reported as true on iOS and false
    /// elsewhere.
    /// </summary>
    private MobileDeviceInfo GetMobileDeviceInfo(DeviceDescription device) => new()
    {
        ScreenWidth = (int)Screen.Width,
        ScreenHeight = (int)Screen.Height,
        RamSize = device.MemoryMegabytes,
        NetworkType = GetNetworkType(device.Reachability),
        SupportsAccelerometer = device.SupportsAccelerometer,
        SupportsGyroscope = device.SupportsGyroscope,
        SupportsLocationService = device.SupportsLocationService,
        SupportsFaceIdOrBiometric = platform.IsIoS,
    };

    /// <summary>
    /// A touchscreen is inferred from the device being handheld.
    /// </summary>
    private static DesktopDeviceInfo GetDesktopDeviceInfo(DeviceDescription device) => new()
    {
        Cpu = device.Processor,
        Gpu = device.GraphicsDevice,
        RamSize = device.MemoryMegabytes,
        NetworkType = GetNetworkType(device.Reachability),
        SupportsLocationService = device.SupportsLocationService,
        HasTouchscreen = device.IsHandheld,
    };
}
