namespace Gridmoor.Platform.Ads;

/// <summary>Switches that make the ad services misbehave.</summary>
public sealed class AdFaults
{
    /// <summary>Every load and every bid comes back empty.</summary>
    public bool NoFill { get; set; }

    /// <summary>These units alone come back empty.</summary>
    public HashSet<string> EmptyUnits { get; } = [];

    /// <summary>A full-screen ad is reported as failed instead of shown.</summary>
    public bool DisplayFailure { get; set; }

    /// <summary>The request to show a full-screen ad throws.</summary>
    public bool ShowThrows { get; set; }
}
