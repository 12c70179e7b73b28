/*
 * Keeps the multiplier's analytics key and sound path in one place for its callers.
 */
namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

public static class WinScreenMultiplierAnalyticConstants
{
    public const string Multiplier = "multiplier";
}

public static class WinScreenMultiplierAudioConstants
{
    public const string CoinMultiplierSliderAppear = "Audio/Currency/kx-coins-scale";
}
