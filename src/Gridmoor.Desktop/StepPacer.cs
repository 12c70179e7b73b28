using static SDL.SDL3;

namespace Gridmoor.Desktop;

/// <summary>Holds the game to its sixty steps a second, whatever the display's rate.</summary>
internal sealed class StepPacer
{
    private const ulong StepNanoseconds = 1_000_000_000 / GameLoop.StepsPerSecond;

    /// <summary>Further behind than this, as after sleep, the lost time is given up instead of being raced through.</summary>
    private const ulong MostStepsAtOnce = 6;

    private ulong _due = SDL_GetTicksNS();

    /// <summary>Sleeps until a step is due, and returns how many are.</summary>
    public int WaitForSteps()
    {
        var now = SDL_GetTicksNS();
        if (now < _due)
        {
            SDL_DelayNS(_due - now);
            now = _due;
        }

        var steps = 1 + (now - _due) / StepNanoseconds;
        _due += steps * StepNanoseconds;
        return (int)Math.Min(steps, MostStepsAtOnce);
    }
}
