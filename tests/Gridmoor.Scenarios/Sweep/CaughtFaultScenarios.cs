using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// A fault of the code that a catch-all takes and goes on from is still a fault: the line that tells of it carries what was thrown,
/// so the sweep judges the exception and not only its words, which name no type.
/// </summary>
public sealed class CaughtFaultScenarios
{
    private const string Told = "An error occurred while getting WebView user agent: ";

    [Fact]
    public void A_runtime_exception_caught_by_a_catch_all_fails_the_sweep()
    {
        var options = new TestGameOptions { Overrides = bind => bind.Instance<IWebViewClient>(new BrokenWebView()) };
        using var game = TestGame.Launch(options).AllowErrors(Told);

        game.Until(() => game.Log.Any(line => line.Message.StartsWith(Told, StringComparison.Ordinal)), what: "the web view's failure");

        var fault = $"threw InvalidOperationException: {Told}{BrokenWebView.Failure} ({BrokenWebView.Failure})";
        Assert.Contains(fault, SweepCheck.OfLog([.. game.Log]));
    }

    private sealed class BrokenWebView : IWebViewClient
    {
        public const string Failure = "the settings were read before they were made";

        public Task<string?> GetUserAgentAsync() => throw new InvalidOperationException(Failure);
    }
}
