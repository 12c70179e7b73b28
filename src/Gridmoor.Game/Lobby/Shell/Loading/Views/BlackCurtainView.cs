/*
 * Covers the screen with a black sprite that starts transparent, fades in to fall and out to rise.
 */
namespace Gridmoor.Game.Lobby.Shell.Loading.Views;

public sealed class BlackCurtainView : LevelLoadingPopupView
{
    private const float FadeSeconds = 0.25f;

    public BlackCurtainView()
    {
        var black = Add(new Sprite(Color.Black).Fill().Faded(0));
        Animate(Clip.Fade(black, FadeSeconds, 1), Clip.Fade(black, FadeSeconds, 0));
    }
}
