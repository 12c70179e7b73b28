/*
 * Keeps the present flame and the next one in two containers and swaps which is seen. A caller
 * puts the flames in first, then sets their numbers and texts, and last calls
 * UpdateAnimationState. Calls meant for a flame that has not been set skip it, and its charge
 * reads as 0. The fly-away, loss and surrender methods act on the current flame only.
 */
namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>Holds the streak's flame as it was and as it is now, and changes one into the other.</summary>
public sealed class StreakTransitionView : Node
{
    private const string UpdateToWin = "WinStreakUpdate";
    private const string UpdateToWinWithScale = "WinStreakAnimatedUpdate";

    private readonly Node _currentStateContainer = new();
    /// <summary>
    /// Transparent from the start, so that a next flame can be put in early without being seen
    /// before the swap.
    /// </summary>
    private readonly Node _nextStateContainer = new Node().Faded(0);
    private readonly Emitter _starParticles = new Emitter(ParticleStyle.Sparkle).Sized(520, 420).At(0, 90);
    private readonly Animator _animator;

    public StreakTransitionView()
    {
        Size = new Vector2(700, 640);
        var ring = Kit.Icon(Art.Ring, Theme.Gold, 400).At(0, 60).Faded(0);
        var states = new Node().Holding(ring, _currentStateContainer, _nextStateContainer);
        Add(states, _starParticles);

        // Both fades take no time, so the flames change places at once, under cover of the burst.
        // Only opacity changes: CurrentState still refers to the old flame afterwards.
        var swap = Clip.Fade(_currentStateContainer, 0, 0) & Clip.Fade(_nextStateContainer, 0, 1);
        _animator = new Animator(this)
            .State("Open", Clip.PopIn(states))
            .On(UpdateToWin, swap & Burst(18))
            .On(
                UpdateToWinWithScale,
                swap & Burst(48) & Clip.Scale(ring, 0.6f, 0.5f, 2.6f).Eased(Ease.OutCubic) & Clip.Fade(ring, 0.6f, 1, 0));

        Clip Burst(int count) => Clip.Call(() => this.Emit(ParticleStyle.Burst with { Count = count, Speed = (500, 1500) }));
    }

    public StreakStateTransitionView? CurrentState { get; private set; }

    public StreakStateTransitionView? NextState { get; private set; }

    public int CurrentChargeAmount => CurrentState?.ChargeAmount ?? 0;

    public int NextChargeAmount => NextState?.ChargeAmount ?? 0;

    public void SetCurrentState(StreakStateTransitionView state, int chargeAmount) =>
        CurrentState = Replace(_currentStateContainer, state, chargeAmount);

    public void SetNextState(StreakStateTransitionView state, int chargeAmount) =>
        NextState = Replace(_nextStateContainer, state, chargeAmount);

    public void SetAmountCurrentState(int amount) => CurrentState?.SetAmount(amount);

    public void SetAmountNextState(int amount) => NextState?.SetAmount(amount);

    public void SetLocalization(string winStreak, string confirmationLoss)
    {
        // Texts reach only flames that are already in place, so a flame set later needs another
        // call.
        CurrentState?.SetLocalization(winStreak, confirmationLoss);
        NextState?.SetLocalization(winStreak, confirmationLoss);
    }

    /// <param name="isAnimated">The streak has reached a new charge level.</param>
    public void UpdateAnimationState(bool isAnimated)
    {
        // This trigger swaps the containers, while the next flame plays its own entrance: it pops
        // in from small at a new charge level and gives a punch otherwise.
        _animator.SetTrigger(isAnimated ? UpdateToWinWithScale : UpdateToWin);
        if (isAnimated)
        {
            NextState?.ZoomIdleAnimation();
        }
        else
        {
            NextState?.ZoomIdle();
        }
    }

    public void FlyAwayCurrentState()
    {
        CurrentState?.FlyAway();
        _starParticles.Stop();
    }

    public void SetConfirmationLossProgressState() => CurrentState?.SetConfirmationLossProgressState();

    public void SetSurenderProgressState()
    {
        CurrentState?.SetSurenderProgressState();
        _starParticles.Active = false;
    }

    public void SetLoseFlyState()
    {
        CurrentState?.SetLoseFlyState();
        _starParticles.Active = false;
    }

    /// <summary>
    /// Empties the container first, so that it holds one flame at a time. The flame that was there
    /// is destroyed and must not be used again; the caller stores the returned one in its place.
    /// </summary>
    private static StreakStateTransitionView Replace(Node container, StreakStateTransitionView state, int chargeAmount)
    {
        container.DestroyChildren();
        state.ChargeAmount = chargeAmount;
        state.SetParent(container);
        return state;
    }
}
