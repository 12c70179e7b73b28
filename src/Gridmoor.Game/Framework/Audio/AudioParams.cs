/*
 * Holds clip paths in the form that AudioResourceLoader takes. The loader strips the leading
 * "Audio/" and loads the rest as the clip's name, subfolders included, while the full path stays
 * the key of its cache. A path without a clip gives null and an error line, and the audio manager
 * then plays nothing.
 */
namespace Gridmoor.Game.Framework.Audio;

/// <summary>The paths of the common sounds.</summary>
public static class AudioParams
{
    public const string FailGemMode = "Audio/kx-journey-popup-fail";
    public const string CompleteGem = "Audio/kx-journey-gem-complete";
    public const string JumpWin = "Audio/kx-journey-jump-ok";
    public const string CompleteShapeLevel = "Audio/kx-shapes-complete";
    public const string ResetShapedTap = "Audio/kx-shapes-reset";
    /// <summary>
    /// The case is passed on as written, and a case-sensitive file system tells Tap from tap.
    /// </summary>
    public const string GeneralTap = "Audio/Tap";
    public const string WinChallenge = "Audio/challenge-win";
    public const string LoseChallenge = "Audio/challenge-lose";
    public const string ClassicModeLose = "Audio/game-end";
    public const string PlacingPolyminoOnBoard = "Audio/place";
    public const string Streak = "Audio/streak";
    public const string Combo = "Audio/combo";
    public const string Match = "Audio/match";
    public const string ReturnToPlace = "Audio/drop";
    /// <summary>
    /// The spelling inside the path has to match the asset's name, so correct it only together with
    /// the file.
    /// </summary>
    public const string LiveOpsPuzzlePieceReceive = "Audio/kx-liveops-puzzle-puzzle-piece-recieve";
    public const string LiveOpsPuzzleCollected = "Audio/kx-liveops-puzzle-final-pic";
    public const string LiveOpsPuzzleStart = "Audio/kx-liveops-puzzle-start-popup";
    public const string HighscoreInGame = "Audio/highscore";
    public const string HighscoreInEndGame = "Audio/game-end-highscore";
    public const string WinDayChallenge = "Audio/calendar-star";
    public const string WinCupChallenge = "Audio/awards-cup-place";
    public const string EndGameBluerChallenge = "Audio/end-game-blur";
    /// <summary>
    /// Only the first folder is stripped, so this one is loaded as "Reroll/kx-swap-character".
    /// </summary>
    public const string RerollTutorialSwapCharacter = "Audio/Reroll/kx-swap-character";
    public const string RerollAnimation = "Audio/Reroll/kx-swap-polimenos-changes";
    public const string RerollPolyChosen = "Audio/Reroll/kx-swap-polimenos-choose";
    public const string SurrenderPopUpAppeared = "Audio/Reroll/kx-swap-popup-zoom-in";
    public const string SurrenderPopUpDisappeared = "Audio/Reroll/kx-swap-popup-zoom-out";
    public const string CompareJourneyPlayersOpen = "Audio/CompareJourneyPlayers/kx-compare-title";
    public const string CompareJourneyPlayersOpenWithProgress = "Audio/CompareJourneyPlayers/kx-compare-up";
    public const string CompareJourneyPlayersFirstAppearance = "Audio/CompareJourneyPlayers/kx-compare-badge";
    /// <summary>
    /// The same path as LiveOpsPuzzleStart: both share one cached clip, and replacing that file
    /// changes both sounds.
    /// </summary>
    public const string OpenInvitePopup = "Audio/kx-liveops-puzzle-start-popup";
    public const string NewPlayerCharacterSpawned = "Audio/kx-invite-skin-new";
    public const string CleanerBoosterActivation = "Audio/CleanerEndGameBooster/kx-end-booster-thunder6";
}
