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
        var (path, ordinal) = text.Split('#') is [var before, var after] && int.TryParse(after, out var number)
            ? (before, number) : (text, 0);
        var steps = path.Split('/');
        var matches = Visible<Node>(root, node => Answers(node, path) || Answers(node, steps));
        return ordinal > 0 ? matches.Skip(ordinal - 1).Take(1) : matches;
    }

    /// <summary>The visible nodes of a type below the root that answer, in drawing order; walked as the first is asked for.</summary>
    public static IEnumerable<T> Visible<T>(Node root, Func<T, bool>? answers = null)
        where T : Node
    {
        foreach (var node in ActiveBelow(root, answers))
        {
            if (IsVisible(node))
            {
                yield return node;
            }
        }
    }

    /// <summary>
    /// The active nodes of a type below the root that answer, in drawing order. Tests look for nodes every frame, so the walk skips
    /// what lies below an inactive node, where nothing is active, and checks what is cheap before what is not.
    /// </summary>
    private static List<T> ActiveBelow<T>(Node root, Func<T, bool>? answers)
        where T : Node
    {
        var found = new List<T>();
        Collect(root);
        return found;

        void Collect(Node node)
        {
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.ActiveInTree)
                {
                    continue;
                }

                if (child is T match && (answers is null || answers(match)))
                {
                    found.Add(match);
                }

                Collect(child);
            }
        }
    }

    private static bool Answers(Node node, string step) =>
        (node as Label)?.Text == step || node.GetType().Name == step || node.Name == step;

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
