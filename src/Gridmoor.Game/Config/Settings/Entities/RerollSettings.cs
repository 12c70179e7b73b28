/*
 * Holds the reroll's numbers, each tied by its field number to a value of the configuration
 * document. It overrides no Settle, so it puts no bounds of its own on them, unlike the settings
 * that limit their levels or times there.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Settings.Entities;

public sealed class RerollSettings : ConfigurationSettings
{
    [FieldNumber(1)] public int isActive;
    [FieldNumber(2)] public int forceLevelOpen;
    [FieldNumber(3)] public int aDReward;
    [FieldNumber(4)] public int tutorialGift;
    [FieldNumber(5)] public int endGamePopupTimer;
    [FieldNumber(6)] public int endGamePopupImpressions;
    [FieldNumber(7)] public int tutorialGuaranteedPieces;
    [FieldNumber(8)] public int guaranteedPieces;
    [FieldNumber(9)] public int adLimitPerDay;
    [FieldNumber(10)] public int adReloadTime;
    [FieldNumber(11)] public int tutorialAppearOnLose;
}
