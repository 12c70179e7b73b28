using System.Text.RegularExpressions;
using Gridmoor.Game.Ui;

namespace Gridmoor.Driver.Tour;

/// <summary>What the tour finds wrong with a screen.</summary>
public static partial class TourInspector
{
    // How far a text may stand out of its panel, as a shadow or an outline does.
    private const float Reach = 6;

    // A shade this dark leaves nothing under it to be read.
    private const float Opaque = 0.95f;

    public static bool IsMissingText(LogEntry line) => line.Message.StartsWith("Localization with id ", StringComparison.Ordinal);

    /// <summary>Visible labels on screen that are empty, show a text id or do not fit their box.</summary>
    public static IEnumerable<string> Labels(TestGame game, IReadOnlySet<string> textIds)
    {
        var top = TopView(game);
        foreach (var label in game.Loop.Stage.Descendants().OfType<Label>().Where(Selector.IsVisible))
        {
            if (!Screen.Rect.Overlaps(label.WorldRect))
            {
                continue;
            }

            var text = label.Text.Trim();
            if (text.Length == 0)
            {
                // An icon button keeps an empty caption; a missing text is caught by its warning.
                if (label.Closest<Control>() is not null || label.Closest<ProgressBar>() is not null || top is null || !label.IsInside(top))
                {
                    continue;
                }

                var above = Ancestry(label).Skip(1).Take(4)
                    .Select(node => string.IsNullOrEmpty(node.Name) ? node.GetType().Name : node.Name);
                yield return $"{Where(label)} is empty ({string.Join("<", above)})";
            }
            else if (textIds.Contains(text) || RawId().IsMatch(text))
            {
                yield return $"{Where(label)} shows the text id \"{text}\"";
            }
            else if (label.Overflows)
            {
                yield return $"{Where(label)} \"{Shorten(text)}\" overflows its box";
            }
        }
    }

    /// <summary>
    /// Texts and bubbles of a view in sight that run into each other, and texts drawn past the panel that holds them. It reads only
    /// where things are drawn, so it holds for any language. A popup's texts may lie over the screen's below it, so each view is
    /// judged on its own.
    /// </summary>
    public static IEnumerable<string> Crowding(Stage stage) => InSight(stage).SelectMany(CrowdingIn);

    /// <summary>The views on screen from the top down, to the first that shades the screen whole.</summary>
    private static IEnumerable<Node> InSight(Stage stage)
    {
        Node[] layers = [stage.TopPopups, stage.Popups, stage.Persistent, stage.Scene];
        foreach (var view in layers.SelectMany(layer => layer.Children.Reverse()))
        {
            if (!Selector.IsVisible(view) || !Screen.Rect.Overlaps(view.WorldRect))
            {
                continue;
            }

            yield return view;
            if (view is PopupView { Shade: var shade } && Selector.IsVisible(shade) && shade.Color.A * shade.WorldAlpha > Opaque)
            {
                yield break;
            }
        }
    }

    private static IEnumerable<string> CrowdingIn(Node view)
    {
        var texts = view.Descendants().OfType<Label>()
            .Where(label => Selector.IsVisible(label) && label.PlainText.Trim().Length > 0 && Screen.Rect.Overlaps(label.WorldRect))
            .Select(label => (Node: (Node)label, Box: Shown(label, Ink.BoxOf(label))))
            .Where(text => text.Box is not null)
            .Select(text => (text.Node, Box: text.Box!.Value))
            .ToList();
        var bubbles = view.Descendants().OfType<HintBubble>().Where(bubble => bubble.IsShown && Selector.IsVisible(bubble.Body))
            .Select(bubble => (Node: (Node)bubble, Box: bubble.Body.WorldRect))
            .ToList();
        List<(Node Node, Rect Box)> shown = [.. texts, .. bubbles];
        for (var first = 0; first < shown.Count; first++)
        {
            for (var second = first + 1; second < shown.Count; second++)
            {
                var (a, b) = (shown[first], shown[second]);
                if (a.Box.Overlaps(b.Box) && !a.Node.IsInside(b.Node) && !b.Node.IsInside(a.Node))
                {
                    yield return $"{Describe(a.Node)} and {Describe(b.Node)} run into each other";
                }
            }
        }

        foreach (var (node, box) in texts)
        {
            if (Backing(node) is { } panel && Selector.IsVisible(panel) && !Grown(panel.WorldRect, Reach).Contains(box))
            {
                yield return $"{Describe(node)} runs past {Where(panel)}";
            }
        }
    }

    /// <summary>
    /// The panel that a text is drawn on: the nearest that holds it, or one that backs a group of it whole, as a tag's capsule backs its
    /// text. A tag may stand out of the panel under it, as a tab stands on a button.
    /// </summary>
    private static Panel? Backing(Node text)
    {
        foreach (var node in Ancestry(text).Skip(1))
        {
            if (node is Panel panel)
            {
                return panel;
            }

            if (node.Children.OfType<Panel>().FirstOrDefault(back => !text.IsInside(back)
                && Covers(back.WorldRect, node.WorldRect)) is { } backing)
            {
                return backing;
            }
        }

        return null;
    }

    private static bool Covers(Rect back, Rect group) => Grown(back, 1).Contains(group);

    /// <summary>
    /// Enabled controls of the topmost view that, once scrolled to, lie off screen or cannot be hit; a tutorial's blocker excuses
    /// what it covers.
    /// </summary>
    public static IEnumerable<string> Controls(TestGame game)
    {
        if (TopView(game) is not { } view)
        {
            yield break;
        }

        var controls =
            view.Descendants().OfType<Control>().Where(control => Selector.IsVisible(control) && control.InteractableInTree).ToList();
        foreach (var control in controls)
        {
            if (control.Parent?.Closest<ScrollView>() is { IsScrollable: true } list && !list.WorldRect.Contains(control.WorldRect.Center))
            {
                list.ScrollTo(control);
                game.Wait(0.5);
            }

            var rect = control.WorldRect;
            if (Ancestry(control).Skip(1).Any(node => node.Clips && !node.WorldRect.Contains(rect.Center)))
            {
                // Clipped away by a strip that slides by its own arrows.
                continue;
            }

            if (!Screen.Rect.Contains(rect.Center) || !Screen.Rect.Overlaps(rect))
            {
                yield return $"{Where(control)} lies off screen at {rect.Center.X:0} {rect.Center.Y:0}";
            }
            else if (game.TapPoint(control) is null && !IsBehindTutorial(game, control))
            {
                var hit = game.Loop.Stage.HitTest(rect.Center);
                yield return $"{Where(control)} at {rect.Center.X:0} {rect.Center.Y:0} cannot " +
                    $"be hit{(hit is null ? "" : $": {Where(hit)} is over it")}";
            }
        }
    }

    /// <summary>The view that was put on screen last, in the highest layer that has one.</summary>
    private static Node? TopView(TestGame game)
    {
        var stage = game.Loop.Stage;
        Node[] layers = [stage.TopPopups, stage.Popups, stage.Scene];
        return layers.Select(layer => layer.Children.LastOrDefault(view => Selector.IsVisible(view)
            && Screen.Rect.Overlaps(view.WorldRect)))
            .FirstOrDefault(view => view is not null);
    }

    private static bool IsBehindTutorial(TestGame game, Node control)
    {
        var hit = game.Loop.Stage.HitTest(control.WorldRect.Center);
        return hit is Blocker or Control && Ancestry(hit).Any(node => node.GetType().Name.Contains("Tutorial", StringComparison.Ordinal));
    }

    private static IEnumerable<Node> Ancestry(Node node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            yield return current;
        }
    }

    private static string Where(Node node)
    {
        var view = Ancestry(node).LastOrDefault(ancestor => ancestor.Parent?.Parent is Stage);
        var name = string.IsNullOrEmpty(node.Name) ? node.GetType().Name : node.Name;
        return view is null || view == node ? name : $"{(string.IsNullOrEmpty(view.Name) ? view.GetType().Name : view.Name)}/{name}";
    }

    /// <summary>What a clipping list leaves of a box, or nothing when it hides it all.</summary>
    private static Rect? Shown(Node node, Rect box)
    {
        foreach (var clip in Ancestry(node).Skip(1).Where(ancestor => ancestor.Clips).Select(ancestor => ancestor.WorldRect))
        {
            if (!clip.Overlaps(box))
            {
                return null;
            }

            box = Rect.Between(Vector2.Max(box.Min, clip.Min), Vector2.Min(box.Max, clip.Max));
        }

        return box;
    }

    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static string Describe(Node node) => node is Label label ? $"\"{Shorten(label.PlainText)}\"" : Where(node);

    private static string Shorten(string text) =>
        text.Length <= 40 ? text.ReplaceLineEndings(" ") : $"{text[..40].ReplaceLineEndings(" ")}...";

    [GeneratedRegex("^[a-z][a-z0-9]*(?:[_/][a-z0-9]+)+$")]
    private static partial Regex RawId();
}
