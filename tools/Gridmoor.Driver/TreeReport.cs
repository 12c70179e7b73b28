/*
 * Turns the game's open routes and visible nodes into indented text: the public Describe walks
 * each visible view's tree, and the private one words a node or returns null to leave it out.
 */
using System.Text;

namespace Gridmoor.Driver;

/// <summary>What is on screen, as text.</summary>
internal static class TreeReport
{
    public static string Describe(TestGame game)
    {
        var report = new StringBuilder($"open: {string.Join(", ", game.OpenRoutes.Select(Routes.NameOf))}\n");
        foreach (var view in game.Loop.Stage.Children.SelectMany(layer => layer.Children).Where(Selector.IsVisible))
        {
            var lines = view.Descendants().Prepend(view).Where(Selector.IsVisible).Select(node => Describe(game,
                node)).OfType<string>().ToList();
            // A view whose nodes give no line is left out, its name included.
            if (lines.Count > 0)
            {
                report.AppendLine(view.Name).AppendJoin("", lines.Select(line => $"  {line}\n"));
            }
        }

        return report.ToString();
    }

    private static string? Describe(TestGame game, Node node)
    {
        var rect = node.WorldRect;
        var place = $"at {rect.Center.X:0} {rect.Center.Y:0}, {rect.Width:0}x{rect.Height:0}";
        // The first match wins: a node off the screen is dropped before its type is looked at, and
        // a label inside a control gets no line of its own.
        return node switch
        {
            _ when !Screen.Rect.Overlaps(rect) => null,
            Control => $"[{node.Name}] {Quote(node)}{place}"
                + (!node.InteractableInTree ? " disabled" : game.TapPoint(node) is null ? " covered" : ""),
            Blocker => $"({node.Name})",
            Label { Text.Length: > 0 } label when node.Closest<Control>() is null =>
                $"{node.Name} {Quote(node)}{place}{(label.Overflows ? " OVERFLOWS" : "")}",
            _ => null,
        };
    }

    /// <summary>
    /// Each text ends in a space, so a node without texts adds nothing before its place.
    /// </summary>
    private static string Quote(Node node) => string.Concat(Selector.TextsIn(node).Select(text => $"\"{text.ReplaceLineEndings(" ")}\" "));
}
