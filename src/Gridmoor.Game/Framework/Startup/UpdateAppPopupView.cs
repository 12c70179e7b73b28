/*
 * Adds a close button to the update dialog and raises its click as OnClose.
 */
namespace Gridmoor.Game.Framework.Startup;

public sealed class UpdateAppPopupView : UpdatePopupViewBase
{
    public UpdateAppPopupView()
        : base(Art.OwlHappy, Kit.CloseButton()) => CloseButton!.OnClick += () => OnClose?.Invoke();

    public event Action? OnClose;
}
