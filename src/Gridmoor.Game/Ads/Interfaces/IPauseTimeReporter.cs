namespace Gridmoor.Game.Ads.Interfaces;

public interface IPauseTimeReporter
{
    /// <summary>The game has the focus again, after this many seconds without it.</summary>
    event Action<float>? OnPauseEnded;
}
