namespace Gridmoor.Engine.Widgets;

/// <summary>A clickable rectangle with no look of its own.</summary>
public class Button : Control, IClickTarget
{
    public event Action? OnClick;

    /// <summary>Whether the Escape key presses this button when a click could reach it: a close or cancel button.</summary>
    public bool AnswersEscape { get; set; }

    /// <summary>Clicks the button from code, whatever its state.</summary>
    public virtual void Click() => OnClick?.Invoke();

    public void RemoveAllListeners() => OnClick = null;

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (IsOperable)
        {
            Click();
        }
    }
}
