namespace Gridmoor.Game.Framework.Core;

public static class MemoryRelease
{
    /// <summary>Offers the runtime a good moment to collect. It does so in the background, so no frame stalls.</summary>
    public static void Start() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}
