/*
 * Drives DebugPanelManager with a Link that supplies the debug_panel argument and a Panel that
 * records what it is given. The cheats add their own options to the panel when initialised, so the
 * recorded options show which cheats ran and in what order.
 */
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.DevTools.Services;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Tests.DevTools;

public sealed class DebugPanelManagerTests
{
    [Fact]
    public void A_cheat_that_fails_is_logged_and_the_later_ones_still_add_their_options()
    {
        using var loop = new GameLoop();
        List<string> errors = [];
        // Collects lines of every level, so the exact comparison below also proves that nothing
        // else was logged.
        loop.Logger.OnAnyLine += line => errors.Add(line.Message);
        var panel = new Panel();
        // The failing cheat stands between two working ones; the option "last" can appear only if
        // the run goes on after the exception.
        var manager =
            new DebugPanelManager(new Link("enabled"), panel, [new Cheat(panel, "first"), new Failing(), new Cheat(panel, "last")]);

        manager.Initialize();
        manager.InitDebugPanel();
        // The second call must change nothing: a repeated run would give four options and two
        // errors.
        manager.InitDebugPanel();

        Assert.True(panel.IsStarted && manager.IsInitialized);
        Assert.Equal(["first", "last"], panel.Options.Select(option => option.Name));
        Assert.Equal(["Cheat Failing failed with exception: no luck"], errors);
    }

    /// <summary>
    /// The value is compared with regard to case, so "Enabled" fails like any other word; null
    /// leaves the argument out altogether.
    /// </summary>
    [Theory]
    [InlineData("Enabled")]
    [InlineData("true")]
    [InlineData(null)]
    public void Only_the_exact_word_enables_the_panel(string? value)
    {
        var panel = new Panel();
        var manager = new DebugPanelManager(new Link(value), panel, [new Cheat(panel, "any")]);

        manager.Initialize();
        manager.InitDebugPanel();

        Assert.False(panel.IsStarted || manager.IsInitialized);
        Assert.Empty(panel.Options);
    }

    /// <summary>
    /// A null value gives an empty dictionary, so the manager meets a missing key and not a key
    /// with a null value.
    /// </summary>
    private sealed class Link(string? panelValue) : IDebugMode
    {
        public IReadOnlyDictionary<string, string> GetDebugModeArguments() =>
            panelValue is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["debug_panel"] = panelValue };

        public bool SometimeWasStartedFromDebugDeeplink() => panelValue is not null;

        public void RememberUserAsTester()
        {
        }

        public string? GetDebugModeArgument(string key) => GetDebugModeArguments().GetValueOrDefault(key);
    }

    private sealed class Panel : IDebugOptionsPanel
    {
        public bool IsStarted { get; private set; }

        public List<DebugOption> Options { get; } = [];

        public void Start() => IsStarted = true;

        public void Add(DebugOption option) => Options.Add(option);

        public void Remove(DebugOption option) => Options.Remove(option);
    }

    private sealed class Cheat(Panel panel, string name) : IDebugCheat
    {
        public string CategoryID => "Tests";

        public void Initialize() => panel.Add(new ButtonOption(name, CategoryID, () => { }));
    }

    private sealed class Failing : IDebugCheat
    {
        public string CategoryID => "Tests";

        public void Initialize() => throw new InvalidOperationException("no luck");
    }
}
