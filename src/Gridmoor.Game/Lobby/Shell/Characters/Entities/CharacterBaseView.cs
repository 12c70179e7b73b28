/*
 * Plays the character's idling, jumps, failures and swaps, and tells callers when they are done.
 * The constructor builds a clip for each animator trigger; Jump, FailJump and the transitions fire
 * them through PlayThen, which calls back at a given share of the clip. A jump has two parts: Arc
 * lifts the body inside the node, while Travel moves the node itself from _takeOff to the landing.
 * Call AimAt before Jump to land on a node; until then a jump goes one stride up and to the side.
 */
using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

/// <summary>The character that climbs the journey. Its position is the spot between its feet.</summary>
public abstract class CharacterBaseView : Node
{
    /// <summary>From the feet to the middle of the body.</summary>
    public const float MiddleHeight = 110;

    private const string JumpRight = "JumpR";
    private const string JumpLeft = "JumpL";
    private const string Reset = "Reset";
    private const string Fail = "FailJump";
    private const string Disappear = "TutorialTransition";
    private const string Appear = "CharacterSwap";
    private const string Idle = "Idle";

    private const float CrouchSeconds = 0.24f;
    private const float FlightSeconds = 0.5f;
    private const float RecoverSeconds = 0.2f;
    /// <summary>
    /// A jump lasts 0.24 + 0.5 + 0.2 = 0.94 s and touches down at 0.74 s, a share of about 0.79, so
    /// a callback at 0.8 comes just after the feet land.
    /// </summary>
    private const float LandedAt = 0.8f;
    private const float JumpHeight = 170;

    private static readonly ParticleStyle Dust = ParticleStyle.Burst with
    {
        Shape = ParticleShape.Dot,
        Colors = [Theme.Cream],
        Count = 12,
        Direction = (-10, 190),
        Speed = (250, 620),
        Size = (22, 44),
    };

    private readonly CharacterPoses _poses;
    private readonly Sprite _body;
    private readonly Sprite _shadow = Kit.Icon(Art.Dot, Color.Hex(0x3A2A55), 150).With(dot => dot.KeepsAspect = false).Tall(28).Faded(0.3f);
    private readonly Animator _animator;
    private Node? _landing;
    /// <summary>
    /// Where the jump began, in the parent's space. Travel works from it and not from Position,
    /// which it overwrites on every step.
    /// </summary>
    private Vector2 _takeOff;

    protected CharacterBaseView(CharacterPoses poses)
    {
        _poses = poses;
        _body = new Sprite(poses.Stand).Sized(300, 320).Pivoted(new Vector2(0.5f, 0.05f));
        Add(_shadow, _body, InteractButton.Sized(220, 250).At(0, MiddleHeight));
        InteractButton.OnClick += Greet;

        // States with a "then" go back to Idle on their own. Fail and Disappear have none: after a
        // failed jump the character stays down until IdleState or another trigger.
        _animator = new Animator(this) { RestsWhenIdle = true }
            .State(Idle, Idling())
            .On(Reset, Pose(poses.Stand) & Clip.Stretch(_body, RecoverSeconds, (1, 1)).Eased(Ease.OutBack), then: Idle)
            .On(JumpRight, Jumping(side: 1), then: Idle)
            .On(JumpLeft, Jumping(side: -1), then: Idle)
            .On(Fail, Falling())
            .On(Disappear, Clip.PopOut(_body, 0.2f, to: 0.1f) & Clip.FadeOut(_shadow))
            .On(Appear, Appearing(), then: Idle);
    }

    public event Action? OnInteractBtnClicked;

    public Button InteractButton { get; } = new();

    public void SetInteractBtn(bool isInteractable) => InteractButton.Interactable = isInteractable;

    public void SetInteractBtnActive(bool isActive) => InteractButton.Active = isActive;

    /// <summary>Lifts the character above the screen that it stands on.</summary>
    public void SetOverrideSorting(bool isOverriding) => SortingOrder = isOverriding ? Stage.PopupsOrder + 1 : null;

    /// <summary>Makes the next jump end on this node, at its size, instead of one <see cref="StaircaseView.Stride"/> away.</summary>
    public void AimAt(Node landing) => _landing = landing;

    public virtual void IdleState() => _animator.SetTrigger(Reset);

    public virtual void Jump(JumpDirection direction, Action? onComplete = null)
    {
        _takeOff = Position;
        PlayThen(direction == JumpDirection.Right ? JumpRight : JumpLeft, LandedAt, onComplete);
    }

    public virtual void FailJump(Action? onComplete = null) => PlayThen(Fail, 1, onComplete);

    public virtual void DisappearTransition(Action? onComplete = null)
    {
        SetInteractBtnActive(false);
        // The node is destroyed before the callback runs, so the callback must not rely on this
        // view.
        PlayThen(Disappear, 1, () =>
        {
            Destroy();
            onComplete?.Invoke();
        });
    }

    public virtual void AppearTransition(Action? onComplete = null) => PlayThen(Appear, 1, onComplete);

    private void Greet()
    {
        // The greeting plays only from Idle, so a tap does not cut a jump short. The event is
        // raised either way.
        if (_animator.IsIn(Idle))
        {
            _animator.SetTrigger(Appear);
        }

        OnInteractBtnClicked?.Invoke();
    }

    private void PlayThen(string trigger, float normalizedTime, Action? onComplete)
    {
        _animator.SetTrigger(trigger);
        // Makes the animator take the trigger now, so that the wait below measures the new clip
        // and not the one being left.
        _animator.Update(0);
        WaitAsync().Forget();

        async Task WaitAsync()
        {
            // If the wait ends before the share is reached, onComplete is not called.
            if (await _animator.ReachedAsync(normalizedTime, Lifetime))
            {
                onComplete?.Invoke();
            }
        }
    }

    /// <summary>
    /// The picture changes when playback reaches this point, not when the clip is built.
    /// </summary>
    private Clip Pose(Picture pose) => Clip.Call(() => _body.Picture = pose);

    private Clip Idling()
    {
        var breath = Clip.Stretch(_body, 1.8f, (1, 1), (0.975f, 1.04f), (1, 1));
        var blink = Pose(_poses.Blink).Then(Clip.Wait(0.12f)).Then(Pose(_poses.Stand));
        var lookAbout = Clip.Rotate(_body, 1.8f, 0, 5, 5, -5, -5, 0);
        // Three breaths of 1.8 s make a loop of 5.4 s. The look about comes with the third, and
        // the blinks at 3.9 and 4.2 s make a pair.
        return (breath.Then(breath).Then(breath & lookAbout) & blink.After(1.3f) & blink.After(3.9f) & blink.After(4.2f)).Loop();
    }

    private Clip Crouching() => Clip.Stretch(_body, CrouchSeconds, (1, 1), (1.18f, 0.76f)).Eased(Ease.OutQuad);

    /// <summary>
    /// Moves only the body, so the shadow stays on the ground and fades while the body is up.
    /// </summary>
    private Clip Arc(float height, float seconds) =>
        Clip.Move(_body, seconds / 2, (0, 0), (0, height)).Eased(Ease.OutQuad)
            .Then(Clip.Move(_body, seconds / 2, (0, 0)).Eased(Ease.InQuad))
        & Clip.Fade(_shadow, seconds, 0.3f, 0, 0, 0.3f);

    private Clip Jumping(int side)
    {
        // Travel runs linearly while Arc eases, so together they draw a smooth curve. The side is
        // 1 or -1 and turns both the travel and the lean.
        var flight = Pose(_poses.Leap)
            & Arc(JumpHeight, FlightSeconds)
            & Clip.Value(share => Travel(side, share), FlightSeconds, 0, 1).Eased(Ease.Linear)
            & Clip.Stretch(_body, FlightSeconds, (1.18f, 0.76f), (0.88f, 1.16f), (0.96f, 1.05f), (1, 1), (0.94f, 1.08f), (1.2f, 0.78f))
            & Clip.Rotate(_body, FlightSeconds, 0, -14 * side, 0);
        return Crouching().Then(flight).Then(TouchDown).Then(Pose(_poses.Stand) & Clip.Stretch(_body, RecoverSeconds, (1, 1)));
    }

    /// <summary>
    /// Leaps 70 to the right and back, whichever side a jump would take, and ends on the sad
    /// picture, slightly squashed.
    /// </summary>
    private Clip Falling()
    {
        const float Reach = 70;
        var attempt = Pose(_poses.Leap) & Arc(JumpHeight * 0.8f, FlightSeconds) & Clip.Stretch(_body, 0.2f, (0.92f, 1.1f))
            & Clip.Move(this, FlightSeconds, (0, 0), (Reach, 0), (0, 0))
            & Clip.Rotate(_body, FlightSeconds, 0, -16, 22, 0)
            & Pose(_poses.Sad).After(FlightSeconds / 2);
        return Crouching().Then(attempt).Then(() => this.Emit(Dust, WorldPosition))
            .Then(Clip.Stretch(_body, 0.5f, (1.3f, 0.66f), (0.96f, 1.02f), (1.06f, 0.92f), (1.03f, 0.96f)) & Clip.Wiggle(_body, 5, 0.5f));
    }

    private Clip Appearing() =>
        (Pose(_poses.Leap) & Arc(50, 0.36f) & Clip.Scale(_body, 0.36f, 0.8f, 1).Eased(Ease.OutBack)
            & Clip.Call(() => this.Emit(ParticleStyle.Burst, ToWorld(new Vector2(0, MiddleHeight)))))
        .Then(Pose(_poses.Stand));

    private void Travel(int side, float share)
    {
        if (_landing is null || Parent is null)
        {
            Position = _takeOff + StaircaseView.Stride * new Vector2(side, 1) * share;
            return;
        }

        // The landing's place is read again on every step, so the jump follows it if it moves.
        Position = Vector2.Lerp(_takeOff, Parent.ToLocal(_landing.WorldPosition), share);
        // Goes from 1 to the landing's scale relative to the parent: for a landing at 0.8 under a
        // parent at 1, halfway gives 0.9.
        Scale = Vector2.Lerp(Vector2.One, _landing.WorldScale / Parent.WorldScale, share);
    }

    private void TouchDown()
    {
        this.Emit(Dust, WorldPosition);
        _landing?.Closest<StaircaseView>()?.Dip();
    }
}
