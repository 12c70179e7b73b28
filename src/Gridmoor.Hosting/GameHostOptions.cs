using System.Globalization;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Hosting;

public sealed record GameHostOptions
{
    /// <summary>The per-user application folder.</summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Gridmoor");

    public required string DataFolder { get; init; }

    public required GameClock Clock { get; init; }

    public required ISystemShell Shell { get; init; }

    /// <summary>Seeds all chance in the game.</summary>
    public int Seed { get; init; } = Random.Shared.Next();

    public string LaunchLink { get; init; } = "";

    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;

    public Disk Disk { get; init; } = new();

    public ServerFaults Faults { get; init; } = new();

    public ContentHost Content { get; init; } = new();

    /// <summary>Bindings that replace the application container's own.</summary>
    public Action<Binder>? Overrides { get; init; }

    /// <summary>
    /// Runs as soon as the game's loop exists, its settings are read and the local server has begun to start, before the game's
    /// container is made, which takes a while: a window shows its first frame here.
    /// </summary>
    public Action<GameLoop>? OnLoopMade { get; init; }

    /// <summary>Sees every log line, before the release filter.</summary>
    public Action<LogEntry>? OnLog { get; init; }

    /// <summary>Offers for the local server to sell in place of the shipped ones, as JSON.</summary>
    public Func<byte[]?>? StoreCatalogue { get; init; }
}
