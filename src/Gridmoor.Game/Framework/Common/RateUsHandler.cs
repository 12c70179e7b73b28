/*
 * Asks for a rating when the new game launches of four modes add up to the configured number. An
 * exception is logged and does not reach the caller.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Framework.Common;

public sealed class RateUsHandler(IUserProfile userProfile, IRateUs rateUs, GameSettings gameSettings) : IRateUsHandler
{
    public void CheckForShowRateUs()
    {
        try
        {
            var data = userProfile.GenericData;
            var launches = data.numberOfNewGameLaunchesClassicMode + data.numberOfNewGameLaunchesGemMode
                + data.numberOfNewGameLaunchesChallengesMode + data.numberOfNewGameLaunchesShapeMode;
            // Only an exact match asks: with a setting of 5, totals of 4 and 6 do nothing.
            if (launches == gameSettings.rateUsShowsInAttemps)
            {
                rateUs.ShowRateUs();
            }
        }
        catch (Exception error)
        {
            Log.Error($"Error in CheckForRateUs: {error}");
        }
    }
}
