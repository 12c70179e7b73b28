namespace Gridmoor.Game.Gameplay.LevelEnd.Info.Entities;

/// <summary>A text whose links open in the browser. Texts are downloaded, so nothing but a web address is opened.</summary>
public sealed class ClickableTextView : Column
{
    private const string LinkTag = "<link=";

    private readonly LinkLabel _text = Kit.Linked();
    private readonly IApplication _application;

    public ClickableTextView(IApplication application)
    {
        _application = application;
        Add(_text).OnLinkClicked += Open;
    }

    /// <summary>True for the text's first link, false for any other.</summary>
    public event Action<bool>? OnTextClicked;

    public void SetClickableText(string value) => _text.Text = value;

    private void Open(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            _application.OpenLink(link);
        }

        var firstLink = _text.Text.Split(LinkTag)[1].Split('>')[0].Trim('"');
        OnTextClicked?.Invoke(link == firstLink);
    }
}
