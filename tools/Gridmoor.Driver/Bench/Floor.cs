using SkiaSharp;

namespace Gridmoor.Driver.Bench;

/// <summary>
/// The board as Skia alone would draw it, with nothing of the engine in between: 81 cells, 48 blocks, 200 particles and a score.
/// What the game's own frame costs is measured against this.
/// </summary>
internal sealed class Floor : IDisposable
{
    private const int Side = 9;
    private const int Blocks = 48;
    private const int Particles = 200;
    private const int WarmUpFrames = 10;

    private readonly SKSurface _surface;
    private readonly SKImage _block; // the picture's own raster, which the game goes on using
    private readonly SKTypeface _typeface;
    private readonly SKFont _font;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly (SKPoint Position, SKPoint Velocity, SKColor Color, float Size)[] _particles =
        new (SKPoint, SKPoint, SKColor, float)[Particles];
    private readonly float _pitch;
    private readonly SKPoint _corner;
    private readonly List<double> _times = [];
    private readonly List<double> _samples = [];
    private int _frame;

    public Floor(Viewport viewport)
    {
        _surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        var scale = viewport.Scale;
        _pitch = 120 * scale;
        _corner = new SKPoint((viewport.Width - Side * _pitch) / 2, viewport.Height * 0.22f);
        _block = Picture.Load("blocks/honey").Rasterize(new Vector2(_pitch - 4 * scale));
        _typeface = SKTypeface.FromFile(Assets.PathOf("fonts/Nunito-Black.ttf"));
        _font = new SKFont(_typeface, 150 * scale);
        var random = new Random(5);
        for (var i = 0; i < Particles; i++)
        {
            _particles[i] = (
                new SKPoint(_corner.X + random.NextSingle() * Side * _pitch, _corner.Y + random.NextSingle() * Side * _pitch),
                new SKPoint(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2),
                random.Next(2) == 0 ? new SKColor(0xFFF2B53C) : new SKColor(0xFFFFF4D6),
                (4 + random.NextSingle() * 8) * scale * 2);
        }
    }

    /// <summary>The median time of the frames drawn by <see cref="Sample"/> so far, in milliseconds.</summary>
    public double Median => Stats.Percentile([.. _times], 0.5);

    /// <summary>The fastest and the slowest of the samples' own medians: how much the machine's speed moved during the run.</summary>
    public (double Fastest, double Slowest) Spread => (_samples.Min(), _samples.Max());

    /// <summary>
    /// Draws a few frames to warm up, then times <paramref name="frames"/> more. A machine's speed moves while a run goes on (the same
    /// board drawn by the same process takes 0.6 ms for a while and 1.0 ms the next), so the floor is sampled at intervals across the
    /// frames it is set against rather than once before them.
    /// </summary>
    public void Sample(int frames)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Draw();
        }

        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Draw();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        _times.AddRange(times);
        _samples.Add(Stats.Percentile(times, 0.5));
    }

    public void Dispose()
    {
        _paint.Dispose();
        _font.Dispose();
        _typeface.Dispose();
        _surface.Dispose();
    }

    private void Draw()
    {
        var canvas = _surface.Canvas;
        _frame++;
        canvas.Clear(new SKColor(0xFF1E1838));
        _paint.Color = new SKColor(0xFF2B2350);
        var board = SKRect.Create(_corner.X - 8, _corner.Y - 8, Side * _pitch + 16, Side * _pitch + 16);
        canvas.DrawRoundRect(board, 16, 16, _paint);
        for (var cell = 0; cell < Side * Side; cell++)
        {
            var rect = SKRect.Create(_corner.X + cell % Side * _pitch + 2, _corner.Y + cell / Side * _pitch + 2, _pitch - 4, _pitch - 4);
            _paint.Color = (cell / Side / 3 + cell % Side / 3) % 2 == 0 ? new SKColor(0xFF3A3168) : new SKColor(0xFF342B5E);
            canvas.DrawRoundRect(rect, 5, 5, _paint);
            if (cell < Blocks)
            {
                canvas.DrawImage(_block, rect.Left, rect.Top, SKSamplingOptions.Default);
            }
        }

        foreach (ref var particle in _particles.AsSpan())
        {
            particle.Position += particle.Velocity;
            _paint.Color = particle.Color;
            canvas.Save();
            canvas.Translate(particle.Position);
            canvas.RotateDegrees(_frame * 3 + particle.Size * 10);
            canvas.DrawRect(-particle.Size / 2, -particle.Size / 2, particle.Size, particle.Size, _paint);
            canvas.Restore();
        }

        _paint.Color = new SKColor(0xFFF2B53C);
        canvas.DrawText($"{1200 + _frame % 100}", _surface.Canvas.DeviceClipBounds.MidX, _corner.Y - 40, SKTextAlign.Center, _font, _paint);
        canvas.Flush();
    }
}
