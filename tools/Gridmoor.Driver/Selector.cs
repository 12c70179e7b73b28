namespace Gridmoor.Driver;

/// <summary>
/// Picks nodes on screen. A step is a node's name, its type's name or a label's text; "A/B" is a B somewhere inside an A;
/// a closing "#2" takes the second match.
/// </summary>
public sealed class Selector(string text)
{
    private const float Faint = 0.05f;

    public static bool IsVisible(Node node) => node.ActiveInTree && node.WorldAlpha > Faint && node.WorldScale is { X: not 0, Y: not 0 };

    public static IEnumerable<string> TextsIn(Node node) =>
        node.Descendants().Prepend(node).OfType<Label>().Where(IsVisible).Select(label => label.Text).Where(shown => shown.Length > 0);

    public IEnumerable<Node> Matches(Node root)
    {
        var (path, ordinal) = text.Split('#') is [var before, var after] && int.TryParse(after, out var number) ? (before, number) : (text, 0);
        var steps = path.Split('/');
        var matches = root.Descendants().Where(node => IsVisible(node) && (Answers(node, path) || Answers(node, steps)));
        return ordinal > 0 ? matches.Skip(ordinal - 1).Take(1) : matches;
    }

    private static bool Answers(Node node, string step) => node.GetType().Name == step || (node as Label)?.Text == step || node.Name == step;

    private static bool Answers(Node node, string[] steps)
    {
        if (steps.Length < 2 || !Answers(node, steps[^1]))
        {
            return false;
        }

        var next = steps.Length - 2;
        for (var ancestor = node.Parent; ancestor is not null && next >= 0; ancestor = ancestor.Parent)
        {
            next -= Answers(ancestor, steps[next]) ? 1 : 0;
        }

        return next < 0;
    }
}
