using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using SkiaSharp;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class BlockLookTests
{
    // A cleared block swells and then shrinks while it turns away, drawn with its shadow as one picture. It must look as the block and
    // its shadow drawn one over the other, as they are once the shadow is faded by a hair, but for a few pixels smoothed where their
    // edges meet. A shadow missing or drawn twice differs all along the strip where it shows below the block. The block's origin lies
    // on a whole pixel, where the turned copy of the two is not the half pixel off that it may be elsewhere.
    [Theory]
    [InlineData(8, 1.14f)]
    [InlineData(30, 0.5f)]
    public void A_block_turning_away_shows_its_shadow_once(float degrees, float scale)
    {
        var stacked = Draw(shadowAlpha: 1);
        var apart = Draw(shadowAlpha: 0.999f);

        Assert.InRange(Differing(stacked, apart), 0, 24);

        SKColor[] Draw(float shadowAlpha)
        {
            var viewport = new Viewport(540, 960);
            var origin = Vector2.Transform(Screen.Center, viewport.Matrix);
            var onWhole =
                (new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) - origin) / new Vector2(viewport.Scale, -viewport.Scale);
            using var loop = new GameLoop();
            loop.Stage.BackgroundColor = new Color(0.25f, 0.6f, 0.35f);
            var block = loop.Stage.Scene.Add(new PolyominoBlockView().At(onWhole));
            block.BlockImage.ColorFill = Color.White.WithAlpha(0.8f);
            var body = block.BlockImage.Parent!;
            (body.Rotation, body.Scale, body.Children[0].Alpha) = (degrees, new Vector2(scale), shadowAlpha);
            using var bitmap = new SKBitmap(viewport.Width, viewport.Height);
            using var canvas = new SKCanvas(bitmap);
            using var renderer = new Renderer(loop);
            renderer.Draw(canvas, viewport);
            return bitmap.Pixels;
        }

        static int Differing(SKColor[] one, SKColor[] other) => one.Zip(other).Count(pair =>
            Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green)
            + Math.Abs(pair.First.Blue - pair.Second.Blue) > 24);
    }
}
