namespace Gridmoor.Game.Framework.Common;

public static class PointerExtensions
{
    /// <summary>Whether the pointer went down in this frame.</summary>
    public static bool IsPointerDown() => Pointer.Current.PressedThisFrame;

    /// <summary>Whether the node itself is among those under the pointer, covered or not. Its children do not count.</summary>
    public static bool IsPointerOverSceneObject(Node target) => target.Loop.Stage.HitTestAll(Pointer.Current.Position).Contains(target);
}

public static class InputHelper
{
    public static bool IsMousePressed() => Pointer.Current.IsDown;
}
