namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Why the game never asks for an answer that the local server can give, outside the developer's backend screen
/// (<c>--backend-demo</c>): its cases are counted as not planted, with the reason, and never as tried.
/// </summary>
public static class UnaskedAnswers
{
    private const string DemoOnly = "only the developer's backend screen (--backend-demo) asks for it, never the game";

    private static readonly Dictionary<string, string> Reasons = new(StringComparer.Ordinal)
    {
        ["PingResponse"] = DemoOnly,
        ["EchoResponse"] = DemoOnly,
        ["ListMyStatesResponse"] = DemoOnly + ": the game reads its states from the login's answer",
        ["GetMyStateResponse"] = DemoOnly + ": the game reads its states from the login's answer",
        ["GetActiveConfigResponse"] = DemoOnly + ": the game reads the app configuration from the login's answer",
        ["ListMyCustomUserPropertiesResponse"] = DemoOnly + ": the game reads its properties from the login's answer",
        ["ListMyUserPropertiesResponse"] = "nothing in the game or its developer's screen asks for it",
        ["ListNotificationsResponse"] = "nothing in the game asks for it: the notifications come with the login's answer",
        ["ListUserStatesResponse"] = "nothing in the game asks for it: it reads another player's states, which no part of the game does",
        ["GetUserStateResponse"] = "nothing in the game asks for it: it reads another player's state, which no part of the game does",
        ["LinkResponse"] = "nothing in the game asks for it: no sign-in provider is ever linked",
        ["DeleteMyCustomUserPropertiesResponse"] = "nothing in the game or its developer's screen asks for it",
        ["DeleteNotificationsResponse"] = "asked for only once the game has acted on a kept notification that came with the login, which "
            + "the round's player has none of; its answer has nothing that the game reads",
        ["ExecuteFunctionResponse"] = "asked for only by a device still served by the older backend that holds changes made since its "
            + "last sync; the move's round begins on a new device, which holds none",
    };

    /// <summary>Why no round asks for the answer; a failing round of the move is named when it kept one from asking.</summary>
    public static string Why(string answer, IReadOnlyList<string> moveBaseline) =>
        Reasons.TryGetValue(answer, out var why) ? why
        : moveBaseline.Count > 0 ? $"the round of a move from the older backend fails with nothing planted: {moveBaseline[0]}"
        : "the round never asks for this answer";
}
