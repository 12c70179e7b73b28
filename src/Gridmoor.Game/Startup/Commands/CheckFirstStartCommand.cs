using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class CheckFirstStartCommand(IUserProfile profile, IAnalyticPlaytimeModel playtime, IPreferences preferences)
    : InstantStartupCommand
{
    private const string HasStartedKey = "IsFirstStart";
    private const string SessionIdKey = "SessionId";

    protected override void Run()
    {
        // The profile's flag is written before the mark that ends the first start: marked first, a kill between the two left a
        // device that never counted play time. A kill after the flag only makes the next start a first one again, which sets it anew.
        var isFirstStart = preferences.GetInt(HasStartedKey) != 1;
        if (isFirstStart)
        {
            profile.UserData = profile.UserData with { isCountingPlaytime = true };
            preferences.SetInt(HasStartedKey, 1);
        }

        preferences.SetString(SessionIdKey, Guid.NewGuid().ToString());
        if (profile.UserData.isCountingPlaytime)
        {
            playtime.StartCountingPlayTime();
        }
    }
}
