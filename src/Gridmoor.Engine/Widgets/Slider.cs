/*
 * Maps a pointer position on the track to a value between MinValue and MaxValue. A press or drag
 * sets NormalizedValue, which goes through Value to SetWithoutNotify; that clamps, stores and
 * refreshes the look. Value then raises OnValueChanged only if the stored value differs.
 */
namespace Gridmoor.Engine.Widgets;

/// <summary>A value along a horizontal track. Subclasses show it in <see cref="Control.OnStateChanged"/>.</summary>
public class Slider : Control, IDragTarget
{
    private float _value;

    public event Action<float>? OnValueChanged;

    public float MinValue { get; set; }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            // Pulls the held value under a lowered maximum without raising OnValueChanged.
            SetWithoutNotify(_value);
        }
    } = 1;

    /// <summary>How far from each end of the track the handle stops.</summary>
    public float TrackInset { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
            {
                OnValueChanged?.Invoke(_value);
            }
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public void SetWithoutNotify(float value)
    {
        // Clamp would let NaN through, and would throw while the maximum is below the minimum,
        // hence the test and the inner Max.
        _value = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        OnStateChanged();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsOperable)
        {
            // With width 220 and inset 10, a pointer 60 from the left gives (60 - 10) / 200 =
            // 0.25. Results outside 0 to 1 are clamped when stored.
            NormalizedValue = (ToLocal(pointer.Position).X - Rect.Left - TrackInset) / (Width - 2 * TrackInset);
        }
    }

    protected override void OnResized() => OnStateChanged();
}
