namespace Gridmoor.Game.Ui;

/// <summary>A row of a set size whose label gives way to the other things in it.</summary>
public sealed class ShrinkingRow(Label label, float gap) : Row
{
    protected override void Arrange()
    {
        var others = Children.Where(child => child != label && TakesPart(child)).ToList();
        var room = Size - Padding.Size - new Vector2(others.Sum(child => child.Measure().X + gap), 0);
        label.MaxSize = Vector2.Max(room, Vector2.One);

        // A lone icon stays in the middle.
        Spacing = label.Text.Length == 0 && others.Count == 1 ? 0 : gap;
        base.Arrange();
    }
}
