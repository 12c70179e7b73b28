/*
 * Selects the font file in FontFace.Of, where unlisted values get ExtraBold.
 */
namespace Gridmoor.Engine.Text;

public enum FontWeight
{
    ExtraBold,
    Black,
    Monospaced,
}
