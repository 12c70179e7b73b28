using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Views;

/// <summary>
/// The stairs, zigzagging away towards the horizon. The map does not scroll freely: it can be pulled down a little and springs back.
/// </summary>
public sealed class StairsScrollRect : Node, IDragTarget
{
    private const int StairCount = 30;
    private const int StairsPerTurn = 5;
    private const float MaxPull = 200;
    private const float ReturnSeconds = 0.2f;

    /// <summary>The size of a stair against that of the one below it.</summary>
    private const float Perspective = 0.94f;

    /// <summary>So many stairs lie between the one in focus and the start button.</summary>
    private const int StairsInFront = 2;

    /// <summary>The last stair that the mist leaves fully visible, counted from the one in focus.</summary>
    private const int StairsAhead = 5;

    private readonly StaircaseView[] _stairs = [.. Enumerable.Range(0, StairCount).Select(_ => new StaircaseView())];
    private readonly Node[] _places;
    private int _focus = StairsInFront;
    private float _pull;

    public StairsScrollRect()
    {
        this.Fill().IsHitTarget = true;
        _places = Array.ConvertAll(_stairs, stair => new Node().Holding(stair));
        foreach (var (index, stair) in _stairs.Index())
        {
            var up = Math.Sign(Sideways(index + 1) - Sideways(index));
            var (down, below) = index == 0 ? (-up, null) : (Math.Sign(Sideways(index - 1) - Sideways(index)), _stairs[index - 1]);
            stair.Lead(up, down, below);
        }

        Content.AddRange(Enumerable.Reverse(_places));
        Add(Content);
        Project();
    }

    /// <summary>Its position is that of the stair in focus, on the middle line of the zigzag.</summary>
    public Node Content { get; } = new();

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<StaircaseView> Stairs => _stairs;

    /// <summary>Brings the stair that holds the node into focus, as far as the foot of the stairs allows.</summary>
    public void ScrollTo(Node child)
    {
        _focus = Math.Max(StairsInFront, Array.FindIndex(_stairs, child.IsInside));
        Project();
    }

    public void OnDragBegin(PointerEvent pointer) => this.KillTweens();

    public void OnDrag(PointerEvent pointer) => Pull(Math.Clamp(_pull - pointer.Delta.Y, 0, MaxPull));

    public void OnDragEnd(PointerEvent pointer) => Tween.Value(_pull, 0, ReturnSeconds, Pull).Eased(Ease.Linear).OwnedBy(this);

    /// <summary>In strides from the middle line: levels 1 to 5 of every ten lead to the right, the others back.</summary>
    private static float Sideways(int index) => StairsPerTurn / 2f - Math.Abs((index + 1) % (StairsPerTurn * 2) - StairsPerTurn);

    private void Pull(float distance)
    {
        _pull = distance;
        Project();
    }

    private void Project()
    {
        var stride = StaircaseView.Stride;
        for (var index = 0; index < _places.Length; index++)
        {
            var depth = index - _focus - _pull / stride.Y;
            var scale = MathF.Pow(Perspective, depth);
            var place = _places[index];
            place.Position = new Vector2(Sideways(index) * stride.X * scale, stride.Y * Perspective * (1 - scale) / (1 - Perspective));
            place.Scale = new Vector2(scale);
            place.Alpha = Math.Clamp(Math.Min(StairsInFront + 1 + depth, StairsAhead + 1 - depth), 0, 1);
            place.Active = place.Alpha > 0;
        }
    }
}
