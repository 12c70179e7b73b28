/*
 * Holds the resource paths of the daily rewards' sounds. BoostersAppear is indexed from zero, so a
 * chest of two boosters takes index 1, and a count above three has no entry of its own.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Entities;

public static class DailyRewardsSounds
{
    public const string ProgressFill = "Audio/DailyRewards/kx-general_progressbar-fill";
    public const string Checkpoint = "Audio/DailyRewards/kx-general_checkpoint";
    public const string ChestCheckpoint = "Audio/DailyRewards/kx-general_checkpoint-chest";
    public const string BoostersFly = "Audio/DailyRewards/kx-general_boosters-fly";
    public const string ChestFly = "Audio/DailyRewards/kx-general_chest_fly";
    public const string ChestOpen = "Audio/DailyRewards/kx-general_chest-open";

    /// <summary>For a chest of one, two and three boosters.</summary>
    public static IReadOnlyList<string> BoostersAppear { get; } =
    [
        "Audio/DailyRewards/kx-general_boosters-appear1",
        "Audio/DailyRewards/kx-general_boosters-appear2",
        "Audio/DailyRewards/kx-general_boosters-appear3",
    ];
}
