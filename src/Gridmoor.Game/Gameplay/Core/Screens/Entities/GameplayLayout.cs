namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The heights at which the rows of a game screen stand, from the bottom of the screen.</summary>
public static class GameplayLayout
{
    /// <summary>The score, or the goals.</summary>
    public const float HeaderY = 1884;

    public const float BoardY = 1225;

    /// <summary>The boosters, with a widget on either side.</summary>
    public const float ToolsY = 546;

    /// <summary>Low enough that a piece which is only clicked, and so lifted, stays out of reach of the bottom row.</summary>
    public const float TrayY = 250;

    /// <summary>From either side of the screen to the middle of the widget there.</summary>
    public const float WidgetX = 170;
}
