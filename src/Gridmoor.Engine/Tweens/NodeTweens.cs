namespace Gridmoor.Engine.Tweens;

/// <summary>Tweens of a node's properties. They belong to the node and end with it.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        /// <summary>Moves the anchored position.</summary>
        public ValueTween<Vector2> MoveTo(Vector2 to, float seconds) =>
            Tween.To(() => node.Position, value => node.Position = value, to, seconds).OwnedBy(node);

        public ValueTween<float> MoveXTo(float x, float seconds) =>
            Tween.To(() => node.X, value => node.X = value, x, seconds).OwnedBy(node);

        public ValueTween<float> MoveYTo(float y, float seconds) =>
            Tween.To(() => node.Y, value => node.Y = value, y, seconds).OwnedBy(node);

        public ValueTween<float> MoveLocalYTo(float y, float seconds) =>
            Tween.To(() => node.LocalPosition.Y, value => node.LocalPosition = new(node.LocalPosition.X, value), y, seconds).OwnedBy(node);

        public ValueTween<Vector2> MoveWorldTo(Vector2 to, float seconds) =>
            Tween.To(() => node.WorldPosition, value => node.WorldPosition = value, to, seconds).OwnedBy(node);

        public ValueTween<float> MoveWorldXTo(float x, float seconds) =>
            Tween.To(() => node.WorldPosition.X, value => node.WorldPosition = new(value, node.WorldPosition.Y), x, seconds).OwnedBy(node);

        public ValueTween<float> MoveWorldYTo(float y, float seconds) =>
            Tween.To(() => node.WorldPosition.Y, value => node.WorldPosition = new(node.WorldPosition.X, value), y, seconds).OwnedBy(node);

        /// <summary>Follows a Catmull-Rom path from where the node is through points of the world.</summary>
        public ValueTween<Vector2> MoveThrough(ReadOnlySpan<Vector2> points, float seconds)
        {
            Vector2[] path = [default, .. points];
            return node.MoveAlong(path[^1], seconds, (from, _, t) =>
            {
                path[0] = from;
                return Spline.CatmullRom(path, t);
            });
        }

        /// <summary>Follows a cubic Bezier curve from where the node is. All three points are in the world.</summary>
        public ValueTween<Vector2> CurveTo(Vector2 to, Vector2 control1, Vector2 control2, float seconds) =>
            node.MoveAlong(to, seconds, (from, _, t) => Spline.Bezier(from, control1, control2, to, t));

        public ValueTween<Vector2> ScaleTo(Vector2 to, float seconds) =>
            Tween.To(() => node.Scale, value => node.Scale = value, to, seconds).OwnedBy(node);

        public ValueTween<Vector2> ScaleTo(float to, float seconds) => node.ScaleTo(new Vector2(to), seconds);

        /// <summary>Turns to exactly this angle, so 720 is two whole turns.</summary>
        public ValueTween<float> RotateTo(float degrees, float seconds) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, degrees, seconds).OwnedBy(node);

        /// <summary>Fades the node with everything in it.</summary>
        public ValueTween<float> FadeTo(float alpha, float seconds) =>
            Tween.To(() => node.Alpha, value => node.Alpha = value, alpha, seconds).OwnedBy(node);

        public Sequence Sequence() => new(node);

        public bool IsTweening() => GameLoop.Current.System<TweenRunner>().HasTweensOf(node);

        /// <summary>Kills the tweens and sequences that the node owns, but not its steps in another's sequence.</summary>
        public void KillTweens(bool complete = false) => Tween.KillAll(node, complete);

        private ValueTween<Vector2> MoveAlong(Vector2 to, float seconds, Func<Vector2, Vector2, float, Vector2> path) =>
            new(node, () => node.WorldPosition, value => node.WorldPosition = value, to, seconds, path);
    }

    public static ValueTween<Color> TintTo(this Graphic graphic, Color to, float seconds) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, to, seconds).OwnedBy(graphic);

    public static ValueTween<float> FillTo(this Sprite sprite, float amount, float seconds) =>
        Tween.To(() => sprite.FillAmount, value => sprite.FillAmount = value, amount, seconds).OwnedBy(sprite);

    public static ValueTween<float> GlideTo(this ScrollView view, float normalizedPosition, float seconds) =>
        Tween.To(() => view.NormalizedPosition, value => view.NormalizedPosition = value, normalizedPosition, seconds)
            .OwnedBy(view)
            .OnStart(view.StopMovement);
}
