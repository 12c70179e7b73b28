/*
 * Holds the audio key for coins flying to the counter.
 */
namespace Gridmoor.Game.Store.Entities;

public static class CurrencyAudioConstants
{
    public const string CoinsFlightToCounter = "Audio/Currency/kx-coins-flight";
}
