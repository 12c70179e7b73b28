namespace Gridmoor.Driver.Soak;

/// <summary>A way from the lobby into a mode: the taps that a player makes.</summary>
/// <param name="Ways">
/// Each way is a row of steps, tapped one after the other; a step names its choices as "A|B", and the first that can be tapped is.
/// The first way whose first step can be tapped is taken.
/// </param>
public sealed record SoakMode(string Name, params string[][] Ways)
{
    /// <summary>
    /// The lobby's ways into the game. The journey leads to mix and shape levels as its steps come.
    /// A new mode joins with a line here that names the lobby button or widget that opens it; the puzzle event opens by its widget on
    /// the map.
    /// </summary>
    public static IReadOnlyList<SoakMode> All { get; } =
    [
        new("journey", ["JourneyPopupView/StartButton"], ["LobbyBottomPanelView/JourneyTab", "JourneyPopupView/StartButton"]),
        new("classic", ["ClassicContinueButton|ClassicNewGameButton"],
            ["LobbyBottomPanelView/ClassicTab", "ClassicPopupView/Continue|ClassicPopupView/NewGame|ClassicPopupView/Restart"],
            ["ClassicPopupView/Continue|ClassicPopupView/NewGame|ClassicPopupView/Restart"]),
        new("challenge", ["JourneyPopupView/ChallengeButton"],
            ["LobbyBottomPanelView/ChallengesTab", "ChallengeCalendarView/StartChallenge"],
            ["ChallengeCalendarView/StartChallenge"]),
        new("puzzle", ["LiveOpsPuzzleWidgetView/WidgetBtn"]),
    ];

    public static string[] Choices(string step) => step.Split('|');
}
