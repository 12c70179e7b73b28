/*
 * Starts as an empty scrolling dialog that its creator fills through AddSection, in the order of
 * the calls. The close button destroys the view.
 */
namespace Gridmoor.Platform.Ads.Views;

/// <summary>For testers: what the mediation service was told, and which units hold an ad.</summary>
public sealed class MediationDebuggerView : PopupView
{
    private const float TextWidth = Theme.ContentWidth - 64;

    private readonly ScrollList _sections = new(1500);

    public MediationDebuggerView()
    {
        Add(new Dialog(Kit.Title("Mediation"), CloseButton) { _sections });
        CloseButton.OnClick += Destroy;
    }

    public Button CloseButton { get; } = Kit.CloseButton();

    public void AddSection(string title, bool? isLoaded, IEnumerable<string> lines)
    {
        var heading = new Row(20) { Kit.Text(title, 50).Verbatim().LeftAligned().Flexible() }.Wide(TextWidth);
        // Null means that being loaded does not apply, as for the settings, and leaves the pill
        // out. False still shows one, marked "Empty".
        if (isLoaded is { } loaded)
        {
            heading.Add(new Pill(loaded ? "Loaded" : "Empty", fontSize: 38).Toned(loaded ? Tone.Green : Tone.Stone));
        }

        var details = Kit.Caption(string.Join('\n', lines)).Verbatim().FontSized(38).LeftAligned().Wide(TextWidth);
        // No lines join to an empty text, and the label is then switched off.
        details.Active = details.Text.Length > 0;
        _sections.Items.Add(new Sheet { heading, details });
    }
}
