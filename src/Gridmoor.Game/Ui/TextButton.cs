namespace Gridmoor.Game.Ui;

/// <summary>A lesser action, shown as plain text.</summary>
public sealed class TextButton : ArtButton
{
    public TextButton(Label label)
        : base(label.Fill())
    {
        Label = label;
        Size = new Vector2(640, 100);
    }

    public Label Label { get; }
}
