/*
 * Builds one row of the language list: flag, name and a tick for the chosen language. A click
 * first reports the row's language id through the event and only then marks the row, because the
 * owning popup answers that event by clearing the mark from all its rows.
 */
namespace Gridmoor.Game.Lobby.Shell.Settings.Views;

public sealed class LanguageItemView : SlabButton
{
    private readonly Sprite _flag = new Sprite().Sized(120, 90);
    private readonly Label _nameText = Kit.Text("", 58).LeftAligned().OneLine().Flexible();
    private readonly Sprite _tick = Kit.Image(Art.Done, 80);
    private string _languageId = "";

    public LanguageItemView()
        : base(Tone.Paper, radius: 44, lip: 10)
    {
        Size = new Vector2(Theme.ContentWidth, 144);
        Face.Add(new Row(32) { _flag, _nameText, _tick }.Fill(new Insets(32, 0)));
        OnClick += () =>
        {
            // Must run before the mark is set below; the other way round, the popup's clearing
            // would also wipe this row's tick.
            OnSelectItem?.Invoke(_languageId);
            SetActiveBackground(true);
        };
    }

    public event Action<string>? OnSelectItem;

    public void SetViewItem(string languageId, string nameLanguage, Picture? flagSprite, bool isActive)
    {
        _languageId = languageId;
        Name = $"Language-{languageId}";
        _nameText.Text = nameLanguage;
        _flag.Picture = flagSprite;
        SetActiveBackground(isActive);
    }

    public void DisableActiveBackground() => SetActiveBackground(false);

    private void SetActiveBackground(bool isActive) => (_tick.Active, Tone) = (isActive, isActive ? Tone.Highlight : Tone.Paper);
}
