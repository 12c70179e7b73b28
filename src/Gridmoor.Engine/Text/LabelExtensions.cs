namespace Gridmoor.Engine.Text;

/// <summary>Label settings that chain.</summary>
public static class LabelExtensions
{
    extension<T>(T label)
        where T : Label
    {
        public T LeftAligned() => label.With(l => l.Align = TextAlign.Left);

        public T FontSized(float size) => label.With(l => l.FontSize = size);

        /// <summary>Shrinks instead of wrapping.</summary>
        public T OneLine() => label.With(l => l.Wraps = false);

        /// <summary>Follows the text up to this size, then wraps and shrinks.</summary>
        public T AtMost(float width, float height = float.PositiveInfinity) => label.With(l => l.MaxSize = new Vector2(width, height));

        public T Shadowed(Color color) => label.With(l => l.ShadowColor = color);

        public T Outlined(Color color) => label.With(l => l.OutlineColor = color);

        public T Verbatim() => label.With(l => l.Markup = false);
    }
}
