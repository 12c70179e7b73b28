/*
 * Names the alignment choices; None is the value of an unset field.
 */
namespace Gridmoor.Game.Gameplay.Core.Generation.Entities;

public enum AlignType
{
    None,
    Center,
    Horizontal,
    Vertical,
    HorizontalAndVerticalSymmetry,
}
