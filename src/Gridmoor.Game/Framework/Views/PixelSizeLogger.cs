namespace Gridmoor.Game.Framework.Views;

/// <summary>A diagnostic: logs a panel's size on screen at the start and whenever the stage's height changes.</summary>
public sealed class PixelSizeLogger(Node panel) : Node
{
    private float _lastScreenHeight;

    protected override void OnLateUpdate()
    {
        if (Loop.Stage.Height != _lastScreenHeight)
        {
            _lastScreenHeight = Loop.Stage.Height;
            Log.Warning($"[PixelSizeLogger] SceneObject: {Name} _ size : {panel.WorldRect.Size}");
        }
    }
}
