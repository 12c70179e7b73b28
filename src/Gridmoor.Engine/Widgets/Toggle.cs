/*
 * Adds an on/off state to a button: a click, from the pointer or from code, flips IsOn, which
 * updates the look and raises OnValueChanged before the base class raises OnClick, so click
 * listeners see the new state.
 */
namespace Gridmoor.Engine.Widgets;

/// <summary>A button that is on or off.</summary>
public class Toggle : Button
{
    private bool _isOn;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                SetWithoutNotify(value);
                OnValueChanged?.Invoke(value);
            }
        }
    }

    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        OnStateChanged();
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
