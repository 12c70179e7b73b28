using System.Globalization;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

/// <summary>
/// The event's corner of a journey level, beside the boosters: the XP icon that cleared XP blocks fly into, a bar of the XP toward the
/// next piece, and the event widget that slides in above when a piece is won.
/// </summary>
public sealed class LiveOpsPuzzleEventGameplayPanelView : Node
{
    public const float PaddingTopWhenPanelIsActive = 68;
    public const float PaddingTopWhenPanelIsNotActive = 0;

    private readonly Node _mainPanel = new();
    private readonly Sprite _xpShadowImage = Kit.Image(null, 120).Tinted(Color.Hex(0x140F35, 0.4f)).At(0, 34);
    private readonly Sprite _xpImage = Kit.Image(null, 120).At(0, 42);

    public LiveOpsPuzzleEventGameplayPanelView()
    {
        XpDestinationPoint = new Node().At(0, 42);
        _mainPanel.Add(Kit.Glow(220, Theme.Plum).At(0, 42), _xpShadowImage, _xpImage, XpDestinationPoint, AnimatedSliderView.At(0, -48));
        _mainPanel.Add(PuzzleCounterView.At(0, -104));
        Add(_mainPanel);
        Overlay.Add(WidgetContainer.At(0, 300), AnimationPuzzleContainer);
        Overlay.BlocksHits = false;
        SetActivePanel(false);
    }

    /// <summary>
    /// The widget and the flying piece. They pass over the board, so the screen puts this above it, at the panel's own place, while
    /// the panel stays under the pieces that are dragged past it.
    /// </summary>
    public Node Overlay { get; } = new();

    public AnimatedSliderView AnimatedSliderView { get; } = new();

    /// <summary>A counter of pieces; nothing drives it in a level.</summary>
    public PuzzleCounterView PuzzleCounterView { get; } = new PuzzleCounterView().Hidden();

    public Node XpDestinationPoint { get; }

    public LiveOpsPuzzleWidgetContainer WidgetContainer { get; } = new();

    /// <summary>Where a won piece flies from, over everything else of the panel.</summary>
    public Node AnimationPuzzleContainer { get; } = new Node().At(0, 42);

    public bool IsPanelActive => _mainPanel.Active;

    /// <summary>How far the panel pushes what stands above it.</summary>
    public float TopPadding { get; private set; }

    public void SetActivePanel(bool isActive)
    {
        _mainPanel.Active = isActive;
        TopPadding = isActive ? PaddingTopWhenPanelIsActive : PaddingTopWhenPanelIsNotActive;
        WidgetContainer.Y = 300 + TopPadding;
    }

    public void SetXpImageSprite(Picture? sprite)
    {
        if (sprite is null)
        {
            Log.Error("It is not possible to set xp icon that is null");
            return;
        }

        _xpImage.Picture = _xpShadowImage.Picture = sprite;
    }
}

/// <summary>A bar that fills toward a maximum.</summary>
public class CountSliderView : Node
{
    public CountSliderView()
    {
        Slider = Add(new ProgressBar(Tone.Honey).Sized(230, 56));
        HandleImage = Add(Kit.Icon(Art.Dot, Theme.Honey, 64).At(-115, 0));
        HandleImage.BringToFront();
        Size = Slider.Size;
    }

    public ProgressBar Slider { get; }

    public Sprite HandleImage { get; }

    public float MaxValue { get; private set; } = 1;

    public float CurrentValue { get; private set; }

    public virtual void SetProgress(float value, float duration, Action<float>? callback)
    {
        this.KillTweens();
        Tween.To(() => CurrentValue, Show, value, duration)
            .Eased(Ease.Linear)
            .OwnedBy(this)
            .OnComplete(() => callback?.Invoke(value));
    }

    public virtual void ResetProgress(float duration, Action<float>? callback) => SetProgress(0, duration, callback);

    public virtual void SetMaxValue(float value)
    {
        MaxValue = Math.Max(value, 1);
        Show(CurrentValue);
    }

    public virtual void SetVisibility(bool isVisible) => Slider.Active = isVisible;

    public float GetCurrentProgress() => CurrentValue;

    public void SetSliderHandleColor(Color color) => HandleImage.Color = color;

    private void Show(float value)
    {
        CurrentValue = value;
        Slider.Value = value / MaxValue;
        HandleImage.X = Slider.Width * (Slider.Value - 0.5f);
    }
}

/// <summary>The XP bar with "gathered / price" on it. Values asked for while it moves wait their turn, so every step is seen.</summary>
public sealed class AnimatedSliderView : CountSliderView
{
    private readonly Queue<float> _progressValues = new();
    private readonly Label _minValueText = Kit.Text("0", 40, Color.White).OneLine().Outlined(Theme.Ink);
    private readonly Label _slashText = Kit.Text("/", 40, Color.White).OneLine().Outlined(Theme.Ink);
    private readonly Label _maxValueText = Kit.Text("1", 40, Color.White).OneLine().Outlined(Theme.Ink);

    public AnimatedSliderView()
    {
        // Over the handle, which passes under the numbers as the bar fills.
        Add(new Row(4) { _minValueText, _slashText, _maxValueText }.At(-14, 0));
    }

    public string ShownText => $"{_minValueText.Text}{_slashText.Text}{_maxValueText.Text}";

    public bool IsMoving => _progressValues.Count > 0;

    public override void SetProgress(float value, float duration, Action<float>? callback)
    {
        _progressValues.Enqueue(value);
        if (_progressValues.Count == 1)
        {
            AnimateNext(duration, callback);
        }
    }

    public override void SetMaxValue(float value)
    {
        _maxValueText.Text = ((int)value).ToString(CultureInfo.InvariantCulture);
        base.SetMaxValue(value);
    }

    public override void ResetProgress(float duration, Action<float>? callback)
    {
        _progressValues.Clear();
        base.SetProgress(0, duration, null);
        CountText((int)CurrentValue, 0, duration);
    }

    public override void SetVisibility(bool isVisible) => _minValueText.Active = _slashText.Active = _maxValueText.Active = isVisible;

    private void AnimateNext(float duration, Action<float>? callback)
    {
        if (_progressValues.Count == 0)
        {
            return;
        }

        var target = _progressValues.Peek();
        CountText((int)CurrentValue, (int)target, duration);
        base.SetProgress(target, duration, reached =>
        {
            _progressValues.Dequeue();
            callback?.Invoke(reached);
            AnimateNext(duration, callback);
        });
    }

    private void CountText(int from, int to, float duration)
    {
        _minValueText.KillTweens();
        Tween.Count(from, to, duration, shown => _minValueText.Text = shown.ToString(CultureInfo.InvariantCulture))
            .Eased(Ease.Linear)
            .OwnedBy(_minValueText);
    }
}

/// <summary>Holds the event widget inside a level: it slides in from the side when a piece is won and out again after.</summary>
public sealed class LiveOpsPuzzleWidgetContainer : Node
{
    public const string Hidden = "Hidden";

    private const float SlideSeconds = 0.3f;

    private readonly Animator _animator;

    public LiveOpsPuzzleWidgetContainer()
    {
        Container = new Node().Sized(190);
        PuzzleFlyDestination = new Node().At(0, 14);
        var slide = new Node { Container, PuzzleFlyDestination };
        Add(slide);
        Size = new Vector2(190);
        _animator = new Animator(this)
            .State("Shown", Clip.Move(slide, SlideSeconds, (0, 0)) & Clip.Fade(slide, SlideSeconds, 1))
            .While(Hidden, Clip.Move(slide, SlideSeconds, (360, 0)) & Clip.Fade(slide, SlideSeconds, 0), off: "Shown");
        _animator.SetBool(Hidden, true);
    }

    public Node Container { get; }

    public Node PuzzleFlyDestination { get; }

    public bool IsShown => !_animator.GetBool(Hidden);

    public void Show() => SetWidgetState(false);

    public void Hide() => SetWidgetState(true);

    public void SetWidgetState(bool isHidden) => _animator.SetBool(Hidden, isHidden);
}

/// <summary>A picture with a count of its pieces.</summary>
public sealed class PuzzleCounterView : Node
{
    private readonly Sprite _puzzleImage = Kit.Image(Art.PuzzlePiece, 90);
    private readonly Pill _puzzleMainPanel = new Pill("0", fontSize: 40).Toned(Tone.Plum);

    public PuzzleCounterView()
    {
        Add(new Row(8) { _puzzleImage, _puzzleMainPanel });
    }

    public void SetPuzzleImageSprite(Picture? sprite)
    {
        if (sprite is null)
        {
            Log.Error("SetPuzzleImageSprite: Attempting to set a null sprite.");
            return;
        }

        _puzzleImage.Picture = sprite;
    }

    public void SetActivePuzzlePanel(bool isActive) => _puzzleMainPanel.Active = isActive;

    public void UpdateCounterText(int count) => _puzzleMainPanel.Text = count.ToString(CultureInfo.InvariantCulture);
}
