/*
 * Covers small helpers that do not depend on each other: time formats, animator parameters,
 * weighted choice, the reactive property and deep copies. The weighted choice is made predictable
 * by FixedDraw, which replaces the random number with a given one.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Core.Utilities;

namespace Gridmoor.Game.Tests.Framework;

public sealed class HelperTests
{
    /// <summary>
    /// The sign is dropped, so -61 reads 01:01. 200000 seconds are 2 days, 7 hours and 33 minutes:
    /// only the countdown shows the days, the other forms show the hours left within the day, which
    /// is why exactly one day gives 0h.
    /// </summary>
    [Theory]
    [InlineData(-61, "01:01", "01:01", "01:01")]
    [InlineData(3599, "59:59", "59:59", "59:59")]
    [InlineData(5400, "01:30:00", "1h", "01h:30m")]
    [InlineData(86400, "1d 0h", "0h", "00h:00m")]
    [InlineData(200000, "2d 7h", "7h", "07h:33m")]
    public void Durations_change_form_at_an_hour_and_at_a_day(int seconds, string countdown, string shortForm, string hoursAndMinutes)
    {
        var duration = TimeSpan.FromSeconds(seconds);
        Assert.Equal(
            (countdown, shortForm, hoursAndMinutes),
            (TimeFormatHelper.FormatTime(seconds), duration.ToUiString(), duration.ToHoursAndMinutes()));
    }

    [Fact]
    public void An_animation_parameter_of_no_kind_it_knows_is_warned_of_and_a_missing_one_is_told()
    {
        using var loop = new GameLoop();
        var lines = new List<(LogLevel, string)>();
        loop.Logger.OnAnyLine += line => lines.Add((line.Level, line.Message));
        // The cast gives a kind without a name, so the warning shows it as the number 2.
        var animator = new Animator(new Node { Name = "Owl" })
            .Parameter("Odd", (AnimatorParameterType)2).Parameter("Lift", AnimatorParameterType.Bool);

        animator.SetAnimationParameter("Odd", true);
        animator.SetAnimationParameter("Gone", true);
        animator.SetAnimationParameter("Lift", true);

        Assert.Equal(
            [
                (LogLevel.Warning, $"Parameter with name hash {Animator.Hash("Odd")} has unsupported type 2 on animator of Owl"),
                (LogLevel.Info, $"Parameter with name hash {Animator.Hash("Gone")} not found on animator of Owl"),
            ],
            lines);
        Assert.True(animator.GetBool("Lift"));
    }

    [Fact]
    public void Every_possible_draw_lands_where_the_weights_say()
    {
        var weights = new Dictionary<char, int> { ['a'] = 2, ['z'] = 0, ['b'] = 2, ['c'] = 2 };

        // The weights add up to 6, so draws 0 and 1 give a, 2 and 3 give b, 4 and 5 give c, and z
        // never comes up.
        Assert.Equal("aabbcc", Draws(6, service => service.ChooseItemByWeight(weights)));
        Assert.Equal("bbcc", Draws(4, service => service.ChooseItemByWeight(weights, "a")));
        // With a, b and c excluded only z is left, whose weight is 0, and the answer falls back to
        // a.
        Assert.Equal("a", Draws(1, service => service.ChooseItemByWeight(weights, "abc")));
        Assert.Equal("aaabbc", Draws(6, service => service.ChooseItemByWeightIgnoringZero(weights)));

        // Makes each draw from 0 to count - 1 once, so the letters in the result show each item's
        // exact share. The count must match the total weight in play.
        static string Draws(int count, Func<WeightedSelectionService, char> choose) =>
            string.Concat(Enumerable.Range(0, count).Select(draw => choose(new WeightedSelectionService(new FixedDraw(draw)))));
    }

    [Fact]
    public void A_reactive_property_reports_changes_and_every_null()
    {
        var property = new ReactiveProperty<string?>("start");
        var heard = new List<string?>();
        property.AddListener(heard.Add);

        // The new string is equal to the first value but another object. Just one "start" may be
        // heard, while both nulls are.
        foreach (var value in new[] { new string("start"), "next", null, null })
        {
            property.Value = value;
        }

        property.Dispose();
        Assert.Equal("start", property.Value);
        // Disposing keeps the last value readable but drops the listeners, so this change is not
        // heard.
        property.Value = "unheard";

        Assert.Equal(["start", "next", null, null], heard);
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_its_original_and_keeps_cycles()
    {
        var original = new Link { Values = [1] };
        // Pointing at itself makes a copier that does not remember what it has copied run without
        // end.
        original.Next = original;

        var copy = DeepCopy.DeepClone(original);
        original.Values.Add(2);

        Assert.Equal([1], copy.Values);
        Assert.Same(copy, copy.Next);
    }

    public sealed class Link
    {
        public List<int> Values { get; set; } = [];

        public Link? Next { get; set; }
    }

    /// <summary>
    /// Replaces only Next(int), so it works as long as the service draws through that overload. The
    /// limit is ignored.
    /// </summary>
    private sealed class FixedDraw(int draw) : Random
    {
        public override int Next(int maxValue) => draw;
    }
}
