namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Why nothing in the game, nor its developer's backend screen (<c>--backend-demo</c>), ever asks for an answer that the local server
/// can give: its cases are counted as not planted, with the reason, and never as tried.
/// </summary>
public static class UnaskedAnswers
{
    private static readonly Dictionary<string, string> Reasons = new(StringComparer.Ordinal)
    {
        ["ListMyUserPropertiesResponse"] = "nothing in the game or its developer's screen asks for it: the client's call has no caller",
        ["DeleteMyCustomUserPropertiesResponse"] = "nothing in the game or its developer's screen asks for it: the client's call has no "
            + "caller",
        ["ListNotificationsResponse"] = "nothing in the game asks for it: the notifications come with the login's answer",
        ["ListUserStatesResponse"] = "nothing in the game asks for it: it reads another player's states, which no part of the game does",
        ["GetUserStateResponse"] = "nothing in the game asks for it: it reads another player's state, which no part of the game does",
        ["LinkResponse"] = "nothing in the game asks for it: no sign-in provider is ever linked",
    };

    /// <summary>
    /// Why no round asks for the answer; a round of the move or of the backend screen that fails with nothing planted is named when it
    /// kept one from asking.
    /// </summary>
    public static string Why(string answer, IReadOnlyList<string> moveBaseline, IReadOnlyList<string> demoBaseline) =>
        Reasons.TryGetValue(answer, out var why) ? why
        : moveBaseline.Count > 0 ? $"the round of a move from the older backend fails with nothing planted: {moveBaseline[0]}"
        : demoBaseline.Count > 0 ? $"the round on the developer's backend screen fails with nothing planted: {demoBaseline[0]}"
        : "the round never asks for this answer";

    /// <summary>The answers named as never asked for.</summary>
    public static IReadOnlyCollection<string> Named => Reasons.Keys;
}
