using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.Shell.Characters.Views;

namespace Gridmoor.Driver.Soak;

/// <summary>What leads on from each screen, in the order in which a player who wants to play on would choose.</summary>
public static class WayOn
{
    public static readonly string[] Buttons =
    [
        "AcceptAll", "RetryButton", "AllowButton", "NotNowButton", "ClaimButton", "ContinueButton", "SurrenderButton", "SelectButton",
        "RopeBlockersTutorialPopupView", "CleanerPopupView/Button", "ResultMixModeGamePopupView/BackButton", "MainMenuButton", "CloseButton",
    ];

    private static readonly Vector2 AnywhereLow = new(Screen.Width / 2f, 700);

    /// <summary>Taps the first way on that is shown, and names it; null when there was none.</summary>
    public static string? Tap(TestGame game)
    {
        // The brain's reminder covers the lobby until a tap anywhere sends it away.
        if (game.FindAll<LobbyBrainHintView>().Any(hint => hint.IsHintShown) && game.Loop.Stage.HitTest(AnywhereLow) is Blocker)
        {
            game.Tap(AnywhereLow);
            return "the brain's reminder";
        }

        // The tutorial of a new skin waits for a tap on the climber.
        if (game.Sees(nameof(CharacterSkinSelectorTutorialPopupView)) && game.CanTap("InteractButton"))
        {
            game.Tap("InteractButton");
            return "the climber";
        }

        // A close button of a popup leads on; the one on the board's own bar leaves the game.
        if (Buttons.SelectMany(game.FindAll).FirstOrDefault(node => (node.Name != "CloseButton" || node.Closest<IPopupView>() is { } popup && !popup.GetType().Name.EndsWith("GameplayView", StringComparison.Ordinal))
                && game.TapPoint(node) is not null) is not { } way)
        {
            return null;
        }

        game.Tap(way);
        return $"{way.Parent?.Name}/{way.Name}";
    }
}
