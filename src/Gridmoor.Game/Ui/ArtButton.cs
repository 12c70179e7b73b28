namespace Gridmoor.Game.Ui;

/// <summary>Makes anything a button: it dips when pressed, and grows and lightens under the pointer.</summary>
public class ArtButton : Button
{
    private const float Seconds = 0.08f;

    private readonly Node _body = new Node().Fill();

    /// <summary>The button takes the size that its content has now.</summary>
    public ArtButton(Node content)
    {
        Content = content;
        Size = content.Measure();
        Add(_body.Holding(content));
    }

    public Node Content { get; }

    protected override void OnStateChanged()
    {
        var isLit = IsHovered && Interactable;
        if (Content is Sprite sprite)
        {
            sprite.ColorFill = Color.White.WithAlpha(isLit ? 0.12f : 0);
        }

        _body.KillTweens();
        _body.ScaleTo(IsPressed ? 0.94f : isLit ? 1.04f : 1, Seconds).InRealTime();
    }
}
