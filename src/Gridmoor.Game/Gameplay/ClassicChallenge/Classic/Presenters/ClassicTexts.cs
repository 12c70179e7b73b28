/*
 * Holds the localization key of the all-time caption, which the score presenter falls back on when
 * no shorter period fits.
 */
namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

internal static class ClassicTexts
{
    public const string AllTime = "gameplay_popup/classic_result_popup/classic_mode_record_all_time_text";
}
