using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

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

    /// <summary>Taps the first way on that is shown, and says whether there was one.</summary>
    public static bool Tap(TestGame game)
    {
        // The brain's reminder covers the lobby until a tap anywhere sends it away.
        if (game.FindAll<LobbyBrainHintView>().Any(hint => hint.IsHintShown) && game.Loop.Stage.HitTest(AnywhereLow) is Blocker)
        {
            game.Tap(AnywhereLow);
            return true;
        }

        if (Buttons.FirstOrDefault(game.CanTap) is not { } way)
        {
            return false;
        }

        game.Tap(way);
        return true;
    }
}
