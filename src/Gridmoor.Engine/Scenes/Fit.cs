namespace Gridmoor.Engine.Scenes;

/// <summary>The sides of a node that follow its content.</summary>
[Flags]
public enum Fit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
