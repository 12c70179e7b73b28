namespace Gridmoor.Game.Startup.Connectivity.Entities;

/// <summary>The sites that are asked to find out whether the internet can be reached.</summary>
public sealed record ReachabilitySettings(IReadOnlyList<Uri> PingUrls);
