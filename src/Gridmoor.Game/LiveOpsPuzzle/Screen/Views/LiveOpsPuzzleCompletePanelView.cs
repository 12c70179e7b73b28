/*
 * Lays rays, a done image and a title over the bar, all inside an inner node that starts hidden
 * and is switched by SetActivePanel.
 */
namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>Shown in the bar over a finished picture.</summary>
public sealed class LiveOpsPuzzleCompletePanelView : Node
{
    private readonly Node _panel;
    private readonly Label _titleText = Kit.Headline("", 96).AtMost(1000, 200);

    public LiveOpsPuzzleCompletePanelView()
    {
        this.Fill();
        // The outer node stays active while the inner one is hidden, so it must let touches
        // through to the bar.
        BlocksHits = false;
        _panel = Add(new Node().Fill().Hidden());
        _panel.Add(Kit.Rays(900, Theme.Gold).Faded(0.35f), new Column(10) { Kit.Image(Art.Done, 150), _titleText });
    }

    public bool IsPanelActive => _panel.Active;

    public string Title => _titleText.Text;

    public void SetActivePanel(bool isActive) => _panel.Active = isActive;

    public void SetLocalization(string title) => _titleText.Text = title;
}
