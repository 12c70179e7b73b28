namespace Gridmoor.Game.Ui;

/// <summary>The bar along the bottom of the screen. Its active tabs share the width.</summary>
public class TabBar : Row
{
    public const float BarHeight = 212;

    public TabBar()
    {
        this.Sized(Screen.Width, BarHeight).Docked(Anchor.Bottom).IsHitTarget = true;
        Add(new Panel(Theme.Dusk, 56).Fill(new Insets(0, 0, 0, -60)));
    }

    public void Select(Tab? selected)
    {
        foreach (var tab in Children.OfType<Tab>())
        {
            tab.IsSelected = tab == selected;
        }
    }
}
