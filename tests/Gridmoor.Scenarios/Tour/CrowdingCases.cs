/*
 * Builds small screens on a stage, steps the game loop, and checks which crowded texts
 * TourInspector.Crowding reports. Each row of Cases lays out its screen through OnCard, InView or
 * InPopup and gives a piece of the expected finding, or null where nothing may be found. The
 * screen must be built before the loop is stepped, and the stage is inspected only after that.
 */
using Gridmoor.Driver.Tour;
using Gridmoor.Game.Ui;

namespace Gridmoor.Scenarios.Tour;

/// <summary>What the tour's look for crowded screens finds, on small screens made for it.</summary>
public sealed class CrowdingCases
{
    public static TheoryData<string, Action<Stage>, string?> Cases => new()
    {
        { "a tag that stands on its button's edge, as a tab", stage => OnCard(stage, new Pill("Hard").At(Anchor.Top, 0, 14)), null },
        { "a text that runs out of its card",
            stage => OnCard(stage, Kit.Body("Far too long a text for this card").OneLine().Sized(900, 70)), "runs past" },
        { "two texts of a view, one over the other", stage => InView(stage.Scene, Kit.Body("Today"), Kit.Body("Jun 16")),
            "run into each other" },
        { "a popup's text over the screen's below it", stage => InPopup(stage, Theme.Dim, "Today"), null },
        { "a crowded screen under a dimming popup", stage => InPopup(stage, Theme.Dim, "Today", "Jun 16"), "run into each other" },
        { "a crowded screen that a popup's night hides", stage => InPopup(stage, Theme.Night, "Today", "Jun 16"), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_texts_that_a_player_sees_crowded_and_no_others(string what, Action<Stage> build, string? finding)
    {
        using var loop = new GameLoop();
        build(loop.Stage);
        loop.Step(30);

        var found = TourInspector.Crowding(loop.Stage).ToList();

        // A null demands no finding at all, while a text only has to appear in one of them, so
        // further findings do not fail such a row.
        if (finding is null)
        {
            Assert.True(found.Count == 0, $"{what}: {string.Join("; ", found)}");
        }
        else
        {
            Assert.Contains(found, line => line.Contains(finding, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The card is 500 wide, so a text sized 900 must run out of it.
    /// </summary>
    private static void OnCard(Stage stage, Node text) =>
        InView(stage.Scene, new Panel(Theme.Green, 40).Sized(500, 160).Holding(text));

    private static void InView(Node layer, params Node[] content) => layer.Add(new Node().Fill().Holding(content));

    /// <summary>
    /// The texts below go to the scene and the popup to its own layer. With one text below there is
    /// nothing to collide within a view; with two, the shade's colour decides whether the collision
    /// counts.
    /// </summary>
    private static void InPopup(Stage stage, Color shade, params string[] below)
    {
        InView(stage.Scene, [.. below.Select(text => Kit.Body(text))]);
        var popup = new TestPopup();
        popup.Shade.Color = shade;
        popup.Add(Kit.Body("Daily Rewards"));
        stage.Popups.Add(popup);
    }

    private sealed class TestPopup : PopupView;
}
