/*
 * Holds one hint view and the countdown that hides it. Initialize must supply the view before a
 * toggle can show anything. The countdown, a second toggle, lost focus and Dispose all end in
 * HideHint.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Common;

/// <summary>Shows a widget's hint for a few seconds, or until the player presses elsewhere.</summary>
public sealed class WidgetHintHandler(ICoroutineProvider coroutineProvider) : IDisposable
{
    private const float HintDisplayDuration = 4;

    private HintView? _hintView;
    private Routine? _hintCoroutine;

    public bool IsHintShown => LiveView?.IsHintShown() == true;

    /// <summary>
    /// A destroyed view counts as none, so it is neither shown nor hidden.
    /// </summary>
    private HintView? LiveView => _hintView is { IsDestroyed: false } ? _hintView : null;

    public void Initialize(HintView? hintView)
    {
        // Leaves the previous view first, so that repeated calls with one view keep a single
        // subscription.
        _hintView?.OnHintLostFocus -= HideHint;
        _hintView = hintView;
        _hintView?.OnHintLostFocus += HideHint;
    }

    public void ToggleHintVisibility(string message)
    {
        if (IsHintShown)
        {
            HideHint();
        }
        else if (LiveView is { } view)
        {
            // A countdown still running from an earlier hint would hide the new one early.
            coroutineProvider.StopCoroutine(_hintCoroutine);
            view.ShowHint(message);
            _hintCoroutine = coroutineProvider.StartCoroutine(DisplayHint);
        }
    }

    public void Dispose()
    {
        HideHint();
        _hintView?.OnHintLostFocus -= HideHint;
    }

    private async Task DisplayHint(CancellationToken token)
    {
        await Wait.Seconds(HintDisplayDuration, token);
        HideHint();
    }

    private void HideHint()
    {
        coroutineProvider.StopCoroutine(_hintCoroutine);
        _hintCoroutine = null;
        LiveView?.HideTooltip();
    }
}
