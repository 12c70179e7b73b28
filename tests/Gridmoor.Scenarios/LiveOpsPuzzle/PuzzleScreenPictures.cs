using Gridmoor.Driver;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

internal static class PuzzleScreenPictures
{
    /// <summary>Keeps a picture of the screen for a person to look at, when GRIDMOOR_SHOTS names a folder.</summary>
    public static TestGame Picture(this TestGame game, string name) =>
        Environment.GetEnvironmentVariable("GRIDMOOR_SHOTS") is { Length: > 0 } folder ? game.Shot(Path.Combine(folder, name)) : game;
}
