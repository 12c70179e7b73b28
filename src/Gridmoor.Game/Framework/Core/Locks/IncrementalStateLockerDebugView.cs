namespace Gridmoor.Game.Framework.Core.Locks;

/// <summary>Hangs a locker's debugger in the scene tree, where it is easy to find.</summary>
public sealed class IncrementalStateLockerDebugView : Node
{
    public IncrementalStateLockerDebugger? Debugger { get; private set; }

    public void Init(IncrementalStateLockerDebugger debugger) => Debugger = debugger;
}
