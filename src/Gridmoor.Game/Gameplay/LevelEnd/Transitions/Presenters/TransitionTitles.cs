/*
 * Holds the localization keys for the popup titles, which presenters look up through IL12 before
 * the text reaches the view.
 */
namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

public static class TransitionTitles
{
    public const string Lose = "transition_game_result_popup/lose_panel";
    public const string WellDone = "transition_game_result_popup/well_done_panel";
    public const string WellDoneHard = "transition_game_result_popup/well_done_hard";
    public const string WellDoneExtraHard = "transition_game_result_popup/well_done_extra_hard";
}
