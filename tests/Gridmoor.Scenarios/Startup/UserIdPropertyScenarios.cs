/*
 * Stores an unusable UserId property on the account through a running game, then relaunches, so
 * that the next start has to read it and choose a new id.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Scenarios.Startup;

/// <summary>An account's stored user id that is no text, or an empty one, is chosen again and stored over.</summary>
public sealed class UserIdPropertyScenarios
{
    [Theory]
    [InlineData("number")]
    [InlineData("switch")]
    [InlineData("empty")]
    [InlineData("no value")]
    public void A_stored_user_id_that_is_no_name_is_chosen_again(string kind)
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5);
        // The last case sets a name and leaves the value out altogether.
        var property = kind switch
        {
            "number" => new UserProperty { Name = "UserId", IntValue = 5 },
            "switch" => new UserProperty { Name = "UserId", BoolValue = true },
            "empty" => new UserProperty { Name = "UserId", StringValue = "" },
            _ => new UserProperty { Name = "UserId" },
        };
        game.Run(game.Get<ITidewheelUserProperties>().UpdateCustomUserPropertiesAsync([property]));

        game.Relaunch().UntilStarted().Wait(5);

        var id = game.Get<IUserIdProvider>().UserId;
        Assert.False(string.IsNullOrEmpty(id));
        // The same id must be in the local profile and on the server, which shows that the bad
        // value was overwritten and not just ignored.
        Assert.Equal((id, id), (game.Profile().UserId, game.Account().PropertyOf("UserId")));
        // The replacement is to be warned about exactly once.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("UserId"));
    }
}
