using Gridmoor.Driver;

namespace Gridmoor.Scenarios.Startup;

/// <summary>The first start on a device, killed at any of its writes: play time is counted from the next start on.</summary>
public sealed class FirstStartKillScenarios
{
    private const string FirstStartMark = "IsFirstStart";

    /// <summary>0 kills at the write of the first-start mark; n at the n-th write of the player's data.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_first_start_killed_at_any_of_its_writes_leaves_play_time_counted(int save)
    {
        using var game = TestGame.Launch();
        var isDead = save == 0
            ? game.DieAtPreferences(() => game.Get<IPreferences>().GetInt(FirstStartMark) == 1)
            : DieAtUserData(game, save);
        game.AcceptConsent().TryUntil(() => isDead() || game.IsStarted, 90);
        Assert.True(save != 0 || isDead(), "the game did not die as it marked its first start");

        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var profile = game.Profile();
        var before = profile.UserData.playtimeData.playtimeOutsideLevels;
        game.Wait(2.5);
        Assert.Equal(
            (1, true),
            (game.Get<IPreferences>().GetInt(FirstStartMark), profile.UserData.isCountingPlaytime));
        Assert.InRange(profile.UserData.playtimeData.playtimeOutsideLevels - before, 2, 3);
    }

    private static Func<bool> DieAtUserData(TestGame game, int save)
    {
        game.AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time")
            .DieAtSave(save, of: name => name.StartsWith("UserData", StringComparison.Ordinal));
        return () => game.IsDead;
    }
}
