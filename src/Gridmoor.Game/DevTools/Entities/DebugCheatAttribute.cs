namespace Gridmoor.Game.DevTools.Entities;

/// <summary>
/// Marks an <see cref="Gridmoor.Game.DevTools.Interfaces.IDebugCheat"/> of this module, which is all it takes to register it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DebugCheatAttribute : Attribute;
