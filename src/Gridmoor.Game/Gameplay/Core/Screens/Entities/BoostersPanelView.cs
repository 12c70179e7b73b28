namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The row of booster buttons between the board and the tray.</summary>
public sealed class BoostersPanelView : Node
{
    public BoostersPanelView() => this.At(Anchor.Bottom, 0, GameplayLayout.ToolsY).Add(ButtonBoosterContainer);

    public Row ButtonBoosterContainer { get; } = new(56);

    /// <summary>Asked every frame: while it holds, the row does not make way for the brain's bubbles.</summary>
    public Func<bool> MustStay { get; set; } = () => false;

    public void SetActive(bool isActive) => Active = isActive;
}
