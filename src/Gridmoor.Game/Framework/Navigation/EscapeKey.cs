using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Navigation;

/// <summary>
/// Escape presses the topmost button that answers it, as a click would: the close button of the popup in front, a platform
/// dialog's own cancel, or with nothing open a level's gear. A button that a click could not reach, because a popup, a dialog
/// or a tutorial lies over it, is not pressed, so a popup without a close button keeps Escape from everything below it.
/// </summary>
public sealed class EscapeKey : IInitializable, IDisposable
{
    private readonly GameLoop _loop = GameLoop.Current;

    public void Initialize() => _loop.Keyboard.OnKey += OnKey;

    public void Dispose() => _loop.Keyboard.OnKey -= OnKey;

    private static Button? Answer(Stage stage) =>
        stage.Descendants()
            .Select((node, order) => (Button: node as Button, order))
            .Where(entry => entry.Button is { AnswersEscape: true, IsOperable: true } button && IsReachable(stage, button))
            .OrderBy(entry => SortingOf(entry.Button!))
            .ThenBy(entry => entry.order)
            .LastOrDefault()
            .Button;

    private static bool IsReachable(Stage stage, Button button) =>
        stage.HitTest(button.WorldRect.Center) is { } hit && hit.IsInside(button);

    private static int SortingOf(Node node) => node.SortingOrder ?? (node.Parent is { } parent ? SortingOf(parent) : 0);

    private void OnKey(Key key)
    {
        if (key == Key.Escape)
        {
            Answer(_loop.Stage)?.Click();
        }
    }
}
