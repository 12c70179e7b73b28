namespace Gridmoor.Engine.Widgets;

/// <summary>A clickable rectangle with no look of its own.</summary>
public class Button : Control, IClickTarget
{
    public event Action? OnClick;

    /// <summary>Clicks the button from code, whatever its state.</summary>
    public virtual void Click() => OnClick?.Invoke();

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Ends at the next click.</summary>
    public async Task WaitForClickAsync(CancellationToken token = default)
    {
        var clicked = new TaskCompletionSource();
        void Complete() => clicked.TrySetResult();
        OnClick += Complete;
        try
        {
            await clicked.Task.WithCancellation(token).WithCancellation(Lifetime);
        }
        finally
        {
            OnClick -= Complete;
        }
    }

    void IClickTarget.OnClick(PointerEvent pointer)
    {
        if (IsOperable)
        {
            Click();
        }
    }
}
