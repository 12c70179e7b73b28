/*
 * Shows the debug options by category, with at most one category open, above a log console.
 * Changes do not redraw the list directly: MarkStale sets a flag, and OnUpdate rebuilds the rows
 * once the window is open. RowOf picks the editor for each kind of option. The constructor
 * subscribes to the logger and the keyboard, and OnDestroy must undo both.
 */
using System.Globalization;
using Gridmoor.Game.DevTools.Entities;

namespace Gridmoor.Platform.DebugOptions;

/// <summary>Options above, the log below. F1 and the corner button open and close it.</summary>
public sealed class DebugPanelView : Node
{
    private const float ListWidth = 1240;
    private const float RowWidth = 1180;

    /// <summary>
    /// The panel's own live list, read afresh at each rebuild.
    /// </summary>
    private readonly IReadOnlyList<DebugOption> _options;
    /// <summary>
    /// Null when all categories are folded. It holds the name rather than a node, so the open
    /// category survives a rebuild.
    /// </summary>
    private string? _openCategory;
    private bool _isStale = true;

    public DebugPanelView(IReadOnlyList<DebugOption> options)
    {
        _options = options;
        this.Fill();
        SortingOrder = Stage.OverlayOrder + 1000;
        var clear = Kit.IconButton(Icons.Trash, Tone.Plum, 96).Named("ClearLog").At(Anchor.BottomRight, -90, 800);
        Window.Add(
            new Blocker().Fill(),
            new Sprite(Theme.Night).Fill(),
            Kit.Light("Debug panel").At(Anchor.Top, 0, -80),
            OptionList.At(Anchor.Top, 0, -780),
            LogConsole.At(Anchor.Bottom, 0, 440),
            clear);
        Add(Window, DebugButton);
        clear.OnClick += LogConsole.Clear;
        DebugButton.OnClick += Toggle;
        // Entries are taken in even while the window is hidden; the console limits how many can
        // wait.
        GameLoop.Current.Logger.OnAnyLine += LogConsole.Append;
        Keyboard.Current.OnKey += OnKey;
    }

    public Node Window { get; } = new Node().Fill().Hidden();
    public ScrollList OptionList { get; } = new(1240, ListWidth, spacing: 12);
    public LogConsoleView LogConsole { get; } = new(840, ListWidth);
    public PushButton DebugButton { get; } = Kit.IconButton(Icons.Pencil, Tone.Rose, 96).At(Anchor.TopLeft, 70, -70);

    public void MarkStale() => _isStale = true;

    protected override void OnUpdate()
    {
        // While the window is hidden the flag just stays set, so any number of changes costs one
        // rebuild on opening.
        if (_isStale && Window.Active)
        {
            // Cleared before the rebuild, so that a change marked during it is not lost.
            _isStale = false;
            Rebuild();
        }
    }

    protected override void OnDestroy()
    {
        Loop.Logger.OnAnyLine -= LogConsole.Append;
        Loop.Keyboard.OnKey -= OnKey;
    }

    /// <summary>
    /// Rows are made only for the open category, so an option type without an arm here throws when
    /// its category is opened, not when it is added.
    /// </summary>
    private static Node RowOf(DebugOption option) => option switch
    {
        ButtonOption button => Kit.PrimaryButton(button.Name).Small(RowWidth - 80).With(it => it.OnClick += () => Log.Guard(button.Press)),
        NumberOption number => Labelled(number, NumberField(number)),
        ListOption list => Labelled(list, Stepper(list.Selector)),
        _ => throw new ArgumentOutOfRangeException(nameof(option)),
    };

    private static Node Labelled(DebugOption option, Node editor) =>
        new Row(20) { Kit.Light(option.Name, 42).LeftAligned().Flexible(), editor }.Wide(RowWidth - 80).Named(option.Name);

    private static TextField NumberField(NumberOption option)
    {
        var field = Kit.TextField().Wide(400);
        field.OnEndEdit += text =>
        {
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var value))
            {
                option.Set(value);
            }

            // Runs after bad input too. If the option holds 7 and "12a" is typed, parsing fails
            // and the field goes back to 7. After a good number it shows what the option really
            // kept.
            Show();
        };
        Show();
        return field;

        void Show() => field.SetWithoutNotify(option.Get().ToString(CultureInfo.InvariantCulture));
    }

    private static Row Stepper(ListSelector selector)
    {
        var selected = Kit.Light(selector.Selected, 42).Verbatim().Sized(420, 110);
        return new Row(10) { Arrow(Icons.ArrowLeft, -1).Named("Previous"), selected, Arrow(Icons.ArrowRight, 1).Named("Next") };

        PushButton Arrow(Picture icon, int step) => Kit.IconButton(icon, Tone.Plum, 100).With(button => button.OnClick += () =>
        {
            selector.Move(step);
            // The text is read back from the selector, which alone decides what a step past either
            // end does.
            selected.Text = selector.Selected;
        });
    }

    private void OnKey(Key key)
    {
        if (key == Key.F1)
        {
            Toggle();
        }
    }

    private void Toggle() => Window.Active = !Window.Active;

    private void Rebuild()
    {
        OptionList.Items.DestroyChildren();
        // Sorting ignores case but grouping does not, so "Ads" and "ads" would be two neighbouring
        // headers.
        foreach (var category in _options.GroupBy(option => option.Category).OrderBy(group => group.Key, StringComparer.OrdinalIgnoreCase))
        {
            var isOpen = category.Key == _openCategory;
            var header = new PushButton(isOpen ? Tone.Honey : Tone.Plum, category.Key).Small(RowWidth);
            header.OnClick += () =>
            {
                // Folds the category if it was open when this header was built, and otherwise
                // opens it in place of the last one. Only marking the list stale leaves the header
                // alive until its own click is over.
                _openCategory = isOpen ? null : category.Key;
                MarkStale();
            };
            OptionList.Items.Add(header);
            if (isOpen)
            {
                // The sort is stable, so options of equal priority stay in the order in which they
                // were added.
                OptionList.Items.Add([.. category.OrderBy(option => option.SortPriority).Select(RowOf)]);
            }
        }
    }
}
