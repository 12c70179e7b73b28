namespace Gridmoor.Engine.Widgets;

/// <summary>A window onto larger content, moved by dragging, flicking and the wheel.</summary>
public class ScrollView : Node, IDragTarget, IWheelTarget
{
    private const float WheelStep = 180;
    private const float Glide = 0.9f;
    private const float RestSpeed = 0.5f;

    private float _offset;
    private float _speed;
    private bool _isDragged;

    /// <summary>The content hangs from the top, or from the left, and usually sizes itself: a column or a row.</summary>
    public ScrollView(Node content, bool isHorizontal = false)
    {
        (Clips, IsHitTarget, IsHorizontal) = (true, true, isHorizontal);
        Content = Add(content.Docked(isHorizontal ? Anchor.Left : Anchor.Top));
    }

    /// <summary>Raised with the <see cref="NormalizedPosition"/> when the content has moved.</summary>
    public event Action<float>? OnScrolled;

    public Node Content { get; }

    public bool IsHorizontal { get; }

    /// <summary>Whether the player can scroll; code always can.</summary>
    public bool IsScrollable { get; set; } = true;

    /// <summary>How far the content can move.</summary>
    public float Range => Math.Max(0, IsHorizontal ? Content.Width - Width : Content.Height - Height);

    /// <summary>How far the content is scrolled from its top or left edge.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            var before = _offset;
            _offset = Math.Clamp(value, 0, Range);
            Content.Position = IsHorizontal ? Content.Position with { X = -_offset } : Content.Position with { Y = _offset };
            if (_offset != before)
            {
                OnScrolled?.Invoke(NormalizedPosition);
            }
        }
    }

    /// <summary>From 0, at the top or left, to 1.</summary>
    public float NormalizedPosition
    {
        get => Range > 0 ? _offset / Range : 0;
        set => ScrollOffset = value * Range;
    }

    private bool TakesInput => IsScrollable && InteractableInTree;

    /// <summary>Keeps a slider and this view at the same position.</summary>
    public void Couple(Slider slider)
    {
        slider.OnValueChanged += _ => NormalizedPosition = slider.NormalizedValue;
        OnScrolled += position => slider.SetWithoutNotify(float.Lerp(slider.MinValue, slider.MaxValue, position));
    }

    /// <summary>The offset that brings a node of the content as near to the middle as it can get.</summary>
    public float OffsetOf(Node item)
    {
        var point = Content.ToLocal(item.WorldRect.Center);
        return Math.Clamp(IsHorizontal ? point.X - Content.Rect.Left - Width / 2 : Content.Rect.Top - point.Y - Height / 2, 0, Range);
    }

    public void ScrollTo(Node item)
    {
        LayoutNow();
        StopMovement();
        ScrollOffset = OffsetOf(item);
    }

    public void StopMovement() => _speed = 0;

    public virtual void OnDragBegin(PointerEvent pointer) => (_isDragged, _speed) = (true, 0);

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (TakesInput)
        {
            var step = IsHorizontal ? -pointer.Delta.X : pointer.Delta.Y;
            _speed = float.Lerp(_speed, step, 0.5f);
            ScrollOffset += step;
        }
    }

    public virtual void OnDragEnd(PointerEvent pointer) => _isDragged = false;

    public void OnWheel(float notches) => _speed -= TakesInput ? notches * WheelStep * (1 - Glide) : 0;

    protected override void OnLateUpdate()
    {
        if (_isDragged)
        {
            return;
        }

        if (_speed != 0 || _offset > Range)
        {
            ScrollOffset += _speed;
            _speed = Math.Abs(_speed) > RestSpeed ? _speed * Glide : 0;
        }
    }
}
