/*
 * Numeric order matters: TextBlock multiplies half the spare room by it.
 */
namespace Gridmoor.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
