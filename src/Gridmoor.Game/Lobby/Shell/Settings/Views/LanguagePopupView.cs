/*
 * Lists the languages as clickable rows and reports each pick at once, while remembering the
 * language that was current when the rows were made. Closing sends that remembered language out as
 * one more change, so listeners need no undo of their own; the select button only confirms what
 * was already applied.
 */
namespace Gridmoor.Game.Lobby.Shell.Settings.Views;

/// <summary>The list of languages. A choice applies at once; closing instead of selecting takes it back.</summary>
public sealed class LanguagePopupView : PopupView
{
    private const float ListHeight = 1070;

    private readonly Label _title = Kit.Title();
    private readonly ScrollList _list = new(ListHeight);
    private readonly List<LanguageItemView> _items = [];
    private string _startLanguage = "";

    public LanguagePopupView()
    {
        Add(new Dialog(_title, CloseButton) { _list, SelectButton });
        SelectButton.OnClick += () => OnSelectLanguage?.Invoke();
        CloseButton.OnClick += () =>
        {
            // The change goes out before the close event, so the old language is back by the time
            // the closing is handled.
            OnChangeLanguage?.Invoke(_startLanguage);
            OnCLose?.Invoke();
        };
    }

    public event Action? OnCLose;

    public event Action<string>? OnChangeLanguage;

    public event Action? OnSelectLanguage;

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public PushButton SelectButton { get; } = Kit.PrimaryButton();

    public void SetLocalization(string title, string select) => (_title.Text, SelectButton.Text) = (title, select);

    public void SpawnLanguages(IEnumerable<(string Id, string Name, Picture? Flag)> languages, string currentLanguage)
    {
        _startLanguage = currentLanguage;
        foreach (var (id, name, flag) in languages)
        {
            var item = _list.Items.Add(new LanguageItemView());
            item.OnSelectItem += SelectItem;
            item.SetViewItem(id, name, flag, id == currentLanguage);
            _items.Add(item);
            if (id == currentLanguage)
            {
                StartRoutine(token => ScrollToAsync(item, token));
            }
        }
    }

    private async Task ScrollToAsync(Node item, CancellationToken token)
    {
        // Waits for the end of the frame because the rows are still being added when this starts,
        // and later ones would alter the list's extent.
        await Wait.EndOfFrame(token);
        _list.ScrollTo(item);
    }

    private void SelectItem(string languageId)
    {
        // Clears all rows without knowing the old choice; the clicked row marks itself after this
        // handler returns.
        _items.ForEach(item => item.DisableActiveBackground());
        OnChangeLanguage?.Invoke(languageId);
    }
}
