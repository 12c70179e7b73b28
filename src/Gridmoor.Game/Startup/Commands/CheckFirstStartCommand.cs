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
        var isFirstStart = preferences.GetInt(HasStartedKey) != 1;
        preferences.SetInt(HasStartedKey, 1);
        preferences.SetString(SessionIdKey, Guid.NewGuid().ToString());
        if (isFirstStart)
        {
            profile.UserData = profile.UserData with { isCountingPlaytime = true };
        }

        if (profile.UserData.isCountingPlaytime)
        {
            playtime.StartCountingPlayTime();
        }
    }
}
