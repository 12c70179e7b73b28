namespace Gridmoor.Game.Framework.Core;

public static class MemoryRelease
{
    /// <summary>Offers the runtime a good moment to collect. It does so in the background, so no frame stalls.</summary>
    public static void Start() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);

    /// <summary>
    /// Moves what was built, and lives on, out of the young generations, for a moment when a stall is not seen. The first collection
    /// takes it to the middle generation, the second on to the old one; neither touches the old one's objects.
    /// </summary>
    public static void SettleYoung()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}
