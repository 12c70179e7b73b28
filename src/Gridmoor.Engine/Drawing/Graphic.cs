namespace Gridmoor.Engine.Drawing;

/// <summary>A node that draws something in a colour.</summary>
public abstract class Graphic : Node
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }
}
