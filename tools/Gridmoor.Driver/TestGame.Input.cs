namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    private const float ControlPatience = 15;
    private const int DragFrames = 9;

    /// <summary>The visible nodes that answer to a selector (see <see cref="Selector"/>), in drawing order.</summary>
    public IEnumerable<Node> FindAll(string selector) => new Selector(selector).Matches(Loop.Stage);

    /// <summary>The last visible node of a type, such as an open popup's view; waits for one.</summary>
    public T Find<T>()
        where T : Node => Until(() => FindAll<T>().Any(), ControlPatience, $"a {typeof(T).Name}").FindAll<T>().Last();

    public IEnumerable<T> FindAll<T>()
        where T : Node => Selector.Visible<T>(Loop.Stage);

    public bool Sees(string selector) => FindAll(selector).Any();

    public bool CanTap(string selector) => FindAll(selector).Any(node => TapPoint(node) is not null);

    /// <summary>The text of the selected label, or of the first one inside the selected node; waits for it.</summary>
    public string TextOf(string selector)
    {
        var node = Until(() => Sees(selector), ControlPatience, selector).FindAll(selector).Last();
        return Selector.TextsIn(node).FirstOrDefault() ?? "";
    }

    /// <summary>Waits until the selected node is in reach and at rest, scrolling to it if need be, and clicks it.</summary>
    public TestGame Tap(string selector) => Tap(() => FindAll(selector), selector);

    public TestGame Tap(Node node) => Tap(() => [node], node.Name);

    public TestGame Tap(Vector2 point)
    {
        Loop.Pointer.Press(point);
        Step(2);
        Loop.Pointer.Release(point);
        return Step(2);
    }

    public TestGame Drag(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        Hold(from, to, frames);
        return Release();
    }

    /// <summary>The first half of a drag: the button stays down.</summary>
    public TestGame Hold(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        Loop.Pointer.Press(from);
        Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Loop.Pointer.Move(Vector2.Lerp(from, to, frame / (float)frames));
            Step();
        }

        return Step();
    }

    public TestGame Release()
    {
        Loop.Pointer.Release(Loop.Pointer.Position);
        return Step();
    }

    public TestGame Wheel(Vector2 point, float notches)
    {
        Loop.Pointer.Move(point);
        Loop.Pointer.Turn(notches);
        return Step();
    }

    /// <summary>Types a character a frame.</summary>
    public TestGame Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            Loop.Keyboard.Type(character.ToString());
            Step();
        }

        return this;
    }

    public TestGame Press(Key key)
    {
        Loop.Keyboard.Press(key);
        return Step();
    }

    /// <summary>The open routes, and the visible texts and controls with their names and rectangles.</summary>
    public string Tree() => TreeReport.Describe(this);

    /// <summary>A point at which a click reaches the node, or null when it is hidden, covered or disabled.</summary>
    public Vector2? TapPoint(Node node)
    {
        var point = node.WorldRect.Center;
        var hit = Screen.Rect.Contains(point) ? Loop.Stage.HitTest(point) : null;
        var reaches = hit is not null && (hit.IsInside(node) || (hit is Control && node.IsInside(hit)));
        return reaches && Selector.IsVisible(node) && hit!.InteractableInTree ? point : null;
    }

    /// <summary>
    /// Taps the selected node once it is in reach and at rest, as <see cref="Tap(string)"/> does; false, with nothing tapped, when
    /// something came up over it meanwhile (a popup that the queue opened) or it never came to rest.
    /// </summary>
    public bool TryTap(string selector)
    {
        if (RestingPoint(() => FindAll(selector)) is not { } point)
        {
            return false;
        }

        Tap(point);
        return true;
    }

    private TestGame Tap(Func<IEnumerable<Node>> candidates, string name) => RestingPoint(candidates) is { } point ? Tap(point)
        : throw Failure($"{name} is {(candidates().Any() ? "covered, disabled or moving" : "not shown")}.");

    private Vector2? RestingPoint(Func<IEnumerable<Node>> candidates)
    {
        Vector2? point = null;
        var isAtRest = TryUntil(
            () =>
            {
                var before = point;
                point = candidates().Select(node => TapPoint(node) ?? ScrollIntoView(node)).FirstOrDefault(found => found is not null);
                return point is { } now && before is { } then && Vector2.Distance(now, then) < 1;
            },
            ControlPatience);
        return isAtRest ? point : null;
    }

    private static Vector2? ScrollIntoView(Node node)
    {
        if (node.Parent?.Closest<ScrollView>() is { IsScrollable: true } list && !list.WorldRect.Contains(node.WorldRect.Center))
        {
            list.ScrollTo(node);
        }

        return null;
    }
}
