namespace Gridmoor.Game.Framework.Common;

/// <summary>How long a request that keeps failing waits before it is tried again.</summary>
public static class RetryDelay
{
    private const int BaseMilliseconds = 200;
    private const int MaxMilliseconds = 5000;

    /// <summary>In milliseconds: from half of a doubling, capped span up to the whole of it.</summary>
    public static int Milliseconds(int earlierFailures, Random random, int maxMilliseconds = MaxMilliseconds)
    {
        var half = (int)Math.Min(maxMilliseconds, Math.ScaleB(BaseMilliseconds, earlierFailures)) / 2;
        return half + random.Next(half);
    }
}
