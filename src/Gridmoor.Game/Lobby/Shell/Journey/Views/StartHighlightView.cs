namespace Gridmoor.Game.Lobby.Shell.Journey.Views;

/// <summary>Calls a new player to the start button: a ripple round it and a tapping hand, which hold still while nobody plays.</summary>
public sealed class StartHighlightView : Node
{
    public StartHighlightView(Vector2 buttonSize)
    {
        var ripple = new Panel(Color.Clear, 60) { BorderColor = Theme.Cream, BorderWidth = 10 }.Sized(buttonSize.X + 12, buttonSize.Y + 12);
        var hand = new Sprite(Art.Hand).Sized(176, 220).Pivoted(Art.Fingertip).At(buttonSize.X * 0.34f, -14).Rotated(22);
        Add(ripple, new Emitter(ParticleStyle.Sparkle) { RestsWhenIdle = true }.Sized(buttonSize.X + 80, buttonSize.Y + 80), hand);
        var spread = Clip.Stretch(ripple, 0.9f, (1, 1), (1.14f, 1.5f)).Eased(Ease.OutCubic) & Clip.Fade(ripple, 0.9f, 1, 0);
        this.Ambient(
            _ => (spread & Clip.Move(hand, 1.3f, (0, 0), (26, -56), (0, 0)) & Clip.Scale(hand, 1.3f, 0.92f, 1.06f, 0.92f)).Loop());
    }
}
