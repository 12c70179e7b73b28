/*
 * Orders the goal tutorial's steps; their values, 0 to 3, index its scripts.
 */
namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;

public enum MixModeTutorialSteps
{
    VerticalLine,
    HorizontalLine,
    Square,
    SquareAndHorizontalLine,
}
