using System.Text.Json.Serialization;

namespace Gridmoor.Driver.Bench;

internal sealed record BenchResult
{
    public double FloorMs { get; init; }

    /// <summary>The fastest and the slowest median of the floor's samples across the run.</summary>
    public double[] FloorSpreadMs { get; init; } = [];

    [JsonPropertyName("frame_p50_ms")]
    public double FramePercentile50Ms { get; init; }

    [JsonPropertyName("frame_p99_ms")]
    public double FramePercentile99Ms { get; init; }

    public double WorstTurnMs { get; init; }

    /// <summary>Which of the played frames it was, counted from the game's first, and how much of it was the game's step.</summary>
    public int WorstTurnFrame { get; init; }

    public double WorstTurnSteppingMs { get; init; }

    public long IdleAllocBytes { get; init; }

    public int IdleDrawnFrames { get; init; }

    public long DragAllocBytes { get; init; }

    [JsonPropertyName("blocking_gen2")]
    public int BlockingGen2 { get; init; }

    public double FirstFrameMs { get; init; }

    public double StartupMs { get; init; }

    /// <summary>
    /// The published game, from its launch to the end of start-up's commands: the part of the launch that the game controls.
    /// </summary>
    public double PublishedSequenceMs { get; init; }

    /// <summary>The published game, from its launch to its lobby: the loading bar's last fill and its close included.</summary>
    public double PublishedStartupMs { get; init; }

    public double RssMb { get; init; }

    public double HeapGrowth { get; init; }

    public double SimSpeed { get; init; }

    public int Games { get; init; }

    public int Moves { get; init; }
}
