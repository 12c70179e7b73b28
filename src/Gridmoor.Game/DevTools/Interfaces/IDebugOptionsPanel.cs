using Gridmoor.Game.DevTools.Entities;

namespace Gridmoor.Game.DevTools.Interfaces;

/// <summary>The platform's in-game panel of options, with a log console.</summary>
public interface IDebugOptionsPanel
{
    /// <summary>Puts the panel within the tester's reach. Until then nothing of it exists.</summary>
    void Start();

    void Add(DebugOption option);

    void Remove(DebugOption option);
}
