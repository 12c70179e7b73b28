using Gridmoor.Driver.Crash;

namespace Gridmoor.Scenarios.Lobby;

/// <summary>
/// The settings' switches, saved at once, and their user properties, saved as the window loses focus, agree after a kill.
/// </summary>
public sealed class SettingsPropertyKillScenarios
{
    /// <summary>
    /// Music, sound and vibration switched off one after the other, and a kill before each of their saves or after all three.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_after_a_switch_leaves_its_property_equal_to_the_switch(int save)
    {
        using var game = LobbySteps.NewPlayer().CountWins(2).ComeBack(isWin: false).Tap("SettingsButton");

        game.DieAtSave(save, of: name => name.StartsWith("SettingsData", StringComparison.Ordinal))
            .Tap("MusicSwitch").Tap("SoundSwitch").Tap("HapticSwitch").Wait(1);
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);

        var switches = KeptCopies.Table.Where(copy => copy.Fact.EndsWith("switched on", StringComparison.Ordinal));
        var apart = KeptCopies.Judge(game, [.. switches]);
        Assert.True(apart is null, apart);
    }
}
