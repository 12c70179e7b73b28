namespace Gridmoor.Platform.Consent;

/// <summary>What the player may allow or refuse. Keeping the game's own data is essential and not among them.</summary>
[Flags]
public enum ConsentPurpose
{
    None = 0,
    Statistics = 1,
    CrashReports = 2,
    Advertising = 4,
    All = Statistics | CrashReports | Advertising,
}
