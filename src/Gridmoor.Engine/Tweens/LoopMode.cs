/*
 * Gives the two loop choices; Restart, being zero, is the default value.
 */
namespace Gridmoor.Engine.Tweens;

public enum LoopMode
{
    Restart,
    BackAndForth,
}
