namespace Gridmoor.Game.Framework.Common;

public static class DeviceScreenDiagonal
{
    /// <summary>The density of the virtual screen, which makes it a phone of under six inches.</summary>
    private const float DotsPerInch = 458;
    private const float SmallestTabletInches = 6.5f;

    public static float DeviceDiagonalSizeInInches()
    {
        var inches = Screen.Size.Length() / DotsPerInch;
        Log.Info($"Getting device inches: {inches}");
        return inches;
    }

    public static bool IsTablet() => DeviceDiagonalSizeInInches() >= SmallestTabletInches;
}
