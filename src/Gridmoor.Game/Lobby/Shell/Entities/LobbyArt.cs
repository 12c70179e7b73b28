/*
 * Keeps the asset paths of the lobby's pictures in one place; each read calls Picture.Load again,
 * and no picture is held here.
 */
namespace Gridmoor.Game.Lobby.Shell.Entities;

/// <summary>The lobby's own pictures.</summary>
public static class LobbyArt
{
    public static Picture Moor => Picture.Load("lobby/moor");

    public static Picture Bird => Picture.Load("lobby/bird");

    public static Picture Sheep => Picture.Load("lobby/sheep");

    public static Picture ShapeMode => Picture.Load("lobby/shape-mode");

    public static Picture DailyBlocks => Picture.Load("lobby/daily-blocks");

    public static Picture Brain => Picture.Load("lobby/features/brain");

    public static Picture Cleaner => Picture.Load("lobby/features/cleaner");

    public static Picture Rope => Picture.Load("lobby/features/rope");

    /// <summary>
    /// The charge becomes part of the path as it is: 3 asks for "lobby/streak/charge-3".
    /// </summary>
    public static Picture Streak(int charge) => Picture.Load($"lobby/streak/charge-{charge}");
}
