namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The row of booster buttons between the board and the tray.</summary>
public sealed class BoostersPanelView : Node
{
    public BoostersPanelView() => this.At(Anchor.Bottom, 0, GameplayLayout.ToolsY).Add(ButtonBoosterContainer);

    public Row ButtonBoosterContainer { get; } = new(56);

    public void SetActive(bool isActive) => Active = isActive;
}
