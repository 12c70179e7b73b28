namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

/// <summary>A game loop whose errors a test can read.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly GameLoop _loop = new();

    public LogCapture() => _loop.Logger.OnAnyLine += line =>
    {
        if (line.Level == LogLevel.Error)
        {
            Errors.Add(line.Message);
        }
    };

    public List<string> Errors { get; } = [];

    public void Dispose() => _loop.Dispose();
}

/// <summary>Draws the given numbers in turn, the last one for ever after.</summary>
internal sealed class FixedRandom(params int[] draws) : Random
{
    private int _next;

    public override int Next(int maxValue) => Draw(maxValue);

    public override int Next() => Draw(int.MaxValue);

    private int Draw(int maxValue) => Math.Min(draws[Math.Min(_next++, draws.Length - 1)], Math.Max(0, maxValue - 1));
}
