/*
 * Turns its own progress into a position in seconds and seeks each child tween to its place there.
 * The adding methods all end in Insert, which sorts steps by start and takes them over from the
 * runner. On each update the base class calls Show, which plays forward or backward depending on
 * the last position; ShowStart rewinds the steps for a new cycle.
 */
namespace Gridmoor.Engine.Tweens;

/// <summary>Tweens on one time line. Each keeps its own ease; a step whose node was destroyed is skipped.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _steps = [];
    /// <summary>
    /// Moved only by Append, so a Join after a plain Insert still lines up with the last appended
    /// step.
    /// </summary>
    private float _lastStart;
    private float _position;

    internal Sequence(Node? owner)
        : base(owner, 0) => Ease = Ease.Linear;

    /// <summary>
    /// An endless sequence ends once any step loses its node; a finite one skips that step and runs
    /// on.
    /// </summary>
    internal override bool IsOrphaned => base.IsOrphaned || (Loops == Forever && _steps.Exists(static step => step.Tween.IsOrphaned));

    /// <summary>Starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Starts together with the step appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (tween.Loops == Forever)
        {
            throw new ArgumentException("A step cannot loop for ever; loop the sequence instead.", nameof(tween));
        }

        // From here the runner no longer steps the tween, and completing does not end it, so it
        // can play again when the sequence loops.
        tween.IsNested = true;
        // Equal starts keep the order in which they were added, and PlayForward can stop at the
        // first start that lies ahead.
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= atSeconds) + 1, (atSeconds, tween));
        Duration = Math.Max(Duration, atSeconds + tween.TotalSeconds);
        return this;
    }

    public Sequence AppendInterval(float seconds) => Append(new Interval(seconds));

    public Sequence AppendCallback(Action callback) => Append(After(0, callback));

    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, After(0, callback));

    private protected override void Show(float easedProgress)
    {
        var previous = _position;
        _position = easedProgress * Duration;
        if (_position >= previous)
        {
            PlayForward();
        }
        else
        {
            PlayBackward();
        }
    }

    private protected override void ShowStart()
    {
        // Lies before any start, so the loop rewinds every step and the next Show counts as
        // forward.
        _position = float.NegativeInfinity;
        PlayBackward();
    }

    private protected override void OnEnded() => _steps.ForEach(static step => step.Tween.Kill());

    private void PlayForward()
    {
        for (var i = 0; i < _steps.Count && _steps[i].Start <= _position; i++)
        {
            // Seeking a finished step again would run its completion callback again.
            if (!_steps[i].Tween.IsAtEnd)
            {
                SeekStep(_steps[i].Start, _steps[i].Tween);
            }
        }
    }

    private void PlayBackward()
    {
        // Later steps go back first, so where two change the same value the earlier one has the
        // last word.
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var (start, tween) = _steps[i];
            if (_position < start)
            {
                tween.Rewind();
            }
            else if (_position < start + tween.TotalSeconds)
            {
                SeekStep(start, tween);
            }
        }
    }

    private void SeekStep(float start, Tween tween)
    {
        if (tween.IsAlive && !tween.IsOrphaned)
        {
            // At or past the end it passes the exact total, since the subtraction could round to
            // just short of it. With start 1 and total 2, position 1.5 seeks to 0.5 and position
            // 3.5 to 2.
            tween.Seek(_position >= start + tween.TotalSeconds ? tween.TotalSeconds : _position - start);
        }
    }
}
