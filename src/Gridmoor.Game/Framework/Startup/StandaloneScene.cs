namespace Gridmoor.Game.Framework.Startup;

/// <summary>When the host binds one, it is shown in place of the game, and none of the game's modules is started.</summary>
public sealed record StandaloneScene(Node Root);
