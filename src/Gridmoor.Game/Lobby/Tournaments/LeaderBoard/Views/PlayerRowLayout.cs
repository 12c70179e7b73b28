namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

/// <summary>
/// Where the parts of the player's row stand, shared by the row and its pinned copies. The name may run 500 wide
/// and then some for its ellipsis, so the "You" marker hangs from the medal and the pencil follows the widest name.
/// </summary>
internal static class PlayerRowLayout
{
    public static readonly Vector2 Medal = new(-400, 0);
    public static readonly Vector2 Name = new(-300, 4);
    public static readonly Vector2 Marker = new(-400, -44);
    public static readonly Vector2 Pencil = new(306, 4);
    public static readonly Vector2 Score = new(400, 4);
}
