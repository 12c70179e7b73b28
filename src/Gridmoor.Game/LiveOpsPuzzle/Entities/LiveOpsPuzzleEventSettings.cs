using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Entities;

/// <summary>What an event runs with: its schedule entry, the balance row chosen for the player and the downloaded pictures.</summary>
public sealed record LiveOpsPuzzleEventSettings(
    string ID,
    string Name,
    Picture EventXpIcon,
    Picture EventXpIconSpriteAsset,
    string ProgressBarColorHexColor,
    int EngagementDaysCount,
    int[] EventXpPullCount,
    int[] EventXpWeights,
    int EventXpAttempsLimit,
    int EventXpLevelLimit,
    Picture EventIconImage,
    Picture EventImagePromo,
    string[] PuzzlesArray,
    int[] PuzzlePiecesWeights,
    int[] PieceXpCost,
    int[] AvgGameCount,
    DateTime StartDate,
    DateTime EndDate,
    int BonusPuzzleReward,
    int BonusRechargeTime,
    int LowerThresholdBalance,
    PuzzleData[] PuzzleData);
