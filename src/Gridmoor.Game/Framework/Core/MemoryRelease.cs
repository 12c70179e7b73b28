namespace Gridmoor.Game.Framework.Core;

public static class MemoryRelease
{
    /// <summary>Offers the runtime a good moment to collect. It does so in the background, so no frame stalls.</summary>
    public static void Start() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);

    /// <summary>
    /// Moves what was just built, and lives on, out of the young generations while a curtain still hides the screen. Left there, a
    /// level's board and pictures are copied by the first collections of play, one of them taking up to 15 ms of a turn's frame. The
    /// first collection takes them to the middle generation, the second on to the old one; neither touches the old one's objects.
    /// </summary>
    public static void SettleYoung()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}
