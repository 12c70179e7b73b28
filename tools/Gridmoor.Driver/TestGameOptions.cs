using System.Globalization;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver;

public sealed record TestGameOptions
{
    /// <summary>Kept after the game; when left out, a temporary folder is made and deleted.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>When the clock starts: by default a Wednesday morning in the middle of a month.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 6, 17, 10, 0, 0, TimeSpan.Zero);

    public string LaunchLink { get; init; } = "";

    public CultureInfo Culture { get; init; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The size of screenshots.</summary>
    public Viewport Viewport { get; init; } = new(540, 960);

    /// <summary>Changed content: <c>new ContentHost().Edit&lt;GameSettings&gt;(settings => ...)</c>.</summary>
    public ContentHost? Content { get; init; }

    /// <summary>Other offers than the shipped ones, as JSON.</summary>
    public Func<byte[]?>? StoreCatalogue { get; init; }

    /// <summary>Shipped files that the game finds otherwise, as from a damaged install: new bytes, or null for a missing file.</summary>
    public IReadOnlyDictionary<string, byte[]?> ChangedAssets { get; init; } = new Dictionary<string, byte[]?>();

    /// <summary>Bindings that replace the application container's own.</summary>
    public Action<Binder>? Overrides { get; init; }

    /// <summary>
    /// Runs at each launch once the game's loop exists, before its server and container are made, where a window draws first.
    /// </summary>
    public Action<GameLoop>? OnLoopMade { get; init; }

    /// <summary>Runs at each launch before the game's first step: set faults or seed the server here.</summary>
    public Action<TestGame>? BeforeStart { get; init; }

    public Action<LogEntry>? OnLog { get; init; }

    /// <summary>
    /// When false <see cref="TestGame.Log"/> keeps only warnings and errors, so that a long run does not fill memory with it.
    /// </summary>
    public bool KeepsInfoLines { get; init; } = true;

    /// <summary>
    /// Keeps <see cref="TestGame.Writes"/>, which costs a stack at each write: the bench, which times the game, leaves it off.
    /// </summary>
    public bool RecordsWrites { get; init; } = true;
}
