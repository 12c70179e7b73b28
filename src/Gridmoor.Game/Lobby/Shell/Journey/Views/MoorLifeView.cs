/*
 * Builds the background life of the moor once, in the constructor, from small factories that each
 * place a sprite and give it an endless ambient clip. Clouds and a flock of birds cross the whole
 * screen, while sheep and heather stay in place and turn about their feet.
 */
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Views;

/// <summary>What moves on the moor behind the stairs: clouds, birds, grazing sheep and heather in the wind.</summary>
public sealed class MoorLifeView : Node
{
    /// <summary>
    /// Adds 250 on either side of the screen, more than half the widest cloud's 340, so the jump
    /// back to the start happens out of sight.
    /// </summary>
    private const float CrossingWidth = Screen.Width + 500;

    public MoorLifeView()
    {
        this.Fill();
        // The birds travel as one node, but their different beats keep the wings out of step.
        var flock = new Node().Holding(Bird(0, 0, 0.8f), Bird(-74, 34, 0.9f), Bird(-110, -26, 0.7f));
        Add(
            Crossing(new Sprite(Art.Cloud).Sized(340, 168).Faded(0.5f), height: 1790, seconds: 150, start: 0.3f),
            Crossing(new Sprite(Art.Cloud).Sized(210, 104).Faded(0.4f), height: 1880, seconds: 210, start: 0.68f),
            Crossing(new Sprite(Art.Cloud).Sized(150, 74).Faded(0.3f), height: 2110, seconds: 260, start: 0.5f),
            Crossing(flock, height: 1700, seconds: 46, start: 0.22f),
            Sheep(112, 905, 104, pause: 2.2f),
            Sheep(1186, 858, 92, pause: 3.4f).With(sheep => sheep.Scale = new Vector2(-1, 1)),
            Heather(60, 770, 0.9f),
            Heather(1090, 760, 0.8f),
            Heather(1215, 560, 1.5f),
            Heather(80, 520, 1.55f),
            Heather(175, 400, 1.15f),
            Heather(55, 235, 2.0f),
            Heather(1235, 250, 1.9f),
            Heather(1130, 200, 1.3f));
    }

    /// <summary>
    /// The share runs one full turn from `start`, and the remainder wraps it. From 0.3 it climbs to
    /// 1, drops to the left end and finishes at 1.3, which is the starting place again, so the loop
    /// shows no seam.
    /// </summary>
    private static Node Crossing(Node traveller, float height, float seconds, float start) =>
        traveller.At(Anchor.Bottom, 0, height).Ambient(node =>
            Clip.Value(share => node.X = (share % 1 - 0.5f) * CrossingWidth, seconds, start, start + 1).Eased(Ease.Linear).Loop());

    /// <summary>
    /// A beat squashes the wings to a quarter of their height, then rests for half a beat.
    /// </summary>
    private static Sprite Bird(float x, float y, float beatSeconds) => new Sprite(LobbyArt.Bird).Sized(56, 24).At(x, y)
        .Ambient(bird => Clip.Stretch(bird, beatSeconds, (1, 1), (0.9f, 0.25f), (1, 1)).Loop(beatSeconds / 2));

    /// <summary>
    /// The turn begins and ends at 0, so the sheep stands level during its pause.
    /// </summary>
    private static Sprite Sheep(float x, float y, float size, float pause) =>
        Kit.Image(LobbyArt.Sheep, size).Pivoted(Anchor.Bottom).At(Anchor.BottomLeft, x, y)
            .Ambient(sheep => Clip.Rotate(sheep, 2.4f, 0, -9, -6, -9, -6, 0).Loop(pause));

    /// <summary>
    /// Size also slows the sway: a sprig of 2.0 is 200 by 260 and takes 4.2 seconds.
    /// </summary>
    private static Sprite Heather(float x, float y, float size) =>
        new Sprite(Art.Heather).Sized(100 * size, 130 * size).Pivoted(Anchor.Bottom).At(Anchor.BottomLeft, x, y)
            .Ambient(sprig => Clip.Rotate(sprig, 2.2f + size, -3, 4, -3).Loop());
}
