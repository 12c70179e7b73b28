namespace Gridmoor.Driver;

/// <summary>Boards to continue a game from, row by row as <see cref="TestGame.SavedGame"/> reads them.</summary>
public static class Boards
{
    /// <summary>Nothing but a single block fits, and no single block completes anything.</summary>
    public const string Crowded = ".b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b.";
}
