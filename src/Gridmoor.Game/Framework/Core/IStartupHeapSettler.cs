namespace Gridmoor.Game.Framework.Core;

/// <summary>
/// What start-up builds and keeps (settings, texts, caches, compiled plans, the first board) is still in the runtime's young generations
/// when the first level begins, since the lobby idles without allocating. Left there, it is all copied by the first middle-generation
/// collection of play, a stall of several milliseconds on whichever turn's frame it falls. It is moved once, behind the first level's
/// curtain. Later levels bring little more than their own board and are left to the runtime: settling each of them would also keep every
/// short game's board in the old generation, where only a full collection frees it.
/// </summary>
public interface IStartupHeapSettler
{
    /// <summary>Called while a level's curtain still hides it; works only the first time in a game.</summary>
    void BeforeLevelShows();
}
