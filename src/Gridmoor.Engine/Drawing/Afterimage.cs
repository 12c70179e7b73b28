using SkiaSharp;

namespace Gridmoor.Engine.Drawing;

/// <summary>A still of a node, over the whole screen, that outlives it. It holds no nodes and takes no input.</summary>
public sealed class Afterimage : Node
{
    private readonly SKPicture _still;
    private readonly float _pixelScale;

    public Afterimage(Node node, float pixelScale)
    {
        using var renderer = new Renderer(Loop);
        _still = renderer.Record(node, pixelScale);
        _pixelScale = pixelScale;
        this.Fill();
    }

    protected internal override void Draw(Painter painter)
    {
        painter.SetMatrix(Matrix3x2.CreateScale(1 / _pixelScale) * Matrix3x2.CreateTranslation(Rect.Min) * painter.Matrix);
        painter.Canvas.SaveLayer(painter.Paint(Color.White));
        painter.Canvas.DrawPicture(_still);
        painter.Canvas.Restore();
    }

    protected internal override Rect? DrawnArea => Everywhere;

    protected override void OnDestroy() => _still.Dispose();
}
