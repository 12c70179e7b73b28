namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>What marks a stair as a level of one kind: a seal that is stamped on it once the level is won.</summary>
public abstract class BaseStairTypeView : Node
{
    private const string Show = "Show";
    private const string Hide = "Hide";

    private readonly Animator _animator;

    protected BaseStairTypeView(StairStateType stairStateType, Tone tone)
    {
        StairStateType = stairStateType;
        Tone = tone;
        this.Fill();
        var seal = new Node().Holding(Kit.Icon(Icons.Check, Tone.Green.Lip, 104).At(0, -5), Kit.Icon(Icons.Check, Color.White, 104));
        Add(seal);
        _animator = new Animator(this)
            .State("Idle")
            .While(Hide, Clip.Fade(seal, 0, 0))
            .On(Show, Clip.Stamp(seal) & Clip.Call(() => this.Emit(ParticleStyle.Burst)).After(0.24f));
    }

    public StairStateType StairStateType { get; }

    /// <summary>The colour of such a stair while it lies ahead.</summary>
    public Tone Tone { get; }

    public virtual void InitializeStair(bool isComplete) => _animator.SetBool(Hide, !isComplete);

    public virtual void SetWinAnimation() => _animator.SetTrigger(Show);

    public virtual void Activate() => Active = true;

    public virtual void Deactivate() => Active = false;

    public void SetActive(bool isActive)
    {
        if (isActive)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }
}
