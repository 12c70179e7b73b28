/*
 * Checks event names and user property names against their separate rules, running each name
 * through both.
 */
using Gridmoor.Game.Analytics.Services.AppAnalytics;

namespace Gridmoor.Game.Tests.Analytics;

public sealed class EventParameterValidatorTests
{
    private readonly EventParameterValidator _validator = new();

    /// <summary>
    /// Events allow 40 characters and properties 24, with names on and just over each limit. A
    /// leading underscore or digit and first_open are refused only for events; ga_session and the
    /// empty name for both.
    /// </summary>
    [Theory]
    [InlineData("app_launch_10", true, true)]
    [InlineData("twenty_four_letters_long", true, true)]
    [InlineData("twenty_five_letters_long_", true, false)]
    [InlineData("a_name_of_exactly_forty_letters_in_total", true, false)]
    [InlineData("a_name_of_exactly_forty_letters_and_1more", false, false)]
    [InlineData("_hidden", false, true)]
    [InlineData("1st_game", false, true)]
    [InlineData("first_open", false, true)]
    [InlineData("ga_session", false, false)]
    [InlineData("", false, false)]
    public void Events_and_user_properties_have_different_naming_rules(string name, bool isEventName, bool isPropertyName) =>
        Assert.Equal((isEventName, isPropertyName), (_validator.IsValidEventName(name), _validator.IsValidUserPropertyName(name)));
}
