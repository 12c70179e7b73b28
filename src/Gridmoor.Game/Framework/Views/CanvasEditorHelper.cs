namespace Gridmoor.Game.Framework.Views;

/// <summary>A marker with no behaviour, by which a canvas can be found in the scene tree.</summary>
public sealed class CanvasEditorHelper : Node;
