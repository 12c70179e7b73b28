namespace Gridmoor.Game.Gameplay.Core.Tray.Entities;

/// <summary>Where a piece of a picture is.</summary>
public enum HolderStatus
{
    Bar,
    Drag,
    CorrectPlacement,
    IncorrectPlacement,
}
