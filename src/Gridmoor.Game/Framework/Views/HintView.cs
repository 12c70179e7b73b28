using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Framework.Views;

/// <summary>The hint bubble of a widget. It reports a press anywhere but on the widget; whoever listens decides to hide it.</summary>
public sealed class HintView(Button widgetBtn, TailSide tail = TailSide.Bottom, float maxWidth = 640) : HintBubble(tail, maxWidth)
{
    public event Action? OnHintLostFocus;

    public void ShowHint(string hint) => Show(hint);

    public void HideTooltip() => Hide();

    public bool IsHintShown() => IsShown;

    protected override void OnUpdate() => MonitorHintFocus();

    private void MonitorHintFocus()
    {
        if (IsShown && PointerExtensions.IsPointerDown() && !PointerExtensions.IsPointerOverSceneObject(widgetBtn))
        {
            OnHintLostFocus?.Invoke();
        }
    }
}
