using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Shell.Menu.Views;

namespace Gridmoor.Game.Lobby.Shell.Entities;

/// <summary>
/// The page of one lobby tab. It fades in over the lobby's moor and under its wallet, gear and tab bar,
/// which take the top 330 and the bottom 250 units.
/// </summary>
public abstract class LobbyTabView : Node, IPopupView
{
    private const float FadeSeconds = 0.2f;

    protected LobbyTabView() => this.Fill();

    protected override void OnCreated()
    {
        if (Parent?.Children.OfType<LobbyMainMenuView>().LastOrDefault() is { } menu)
        {
            SetParent(menu.TabContainer);
        }

        this.FadeTo(1, FadeSeconds).From(0);
    }
}
