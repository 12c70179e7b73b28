/*
 * Checks how GameModeWindowLoader finds a gameplay screen among templates bound in a RootContext.
 * It tries the template under the mode's own key, then searches all templates for one whose screen
 * has that mode, and gives null if none does. Each miss is logged, and the test collects those
 * lines through the loop's logger.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Services;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class GameModeWindowLoaderTests
{
    [Fact]
    public void A_screen_is_made_anew_from_its_template_found_under_its_key_or_under_another_and_a_missing_one_is_told()
    {
        using var loop = new GameLoop();
        var errors = new List<string>();
        loop.Logger.OnAnyLine += line => errors.Add(line.Message);
        using var context = new RootContext(bind =>
        {
            bind.Template<BaseGameplayView>(BaseGameplayView.TemplateKey(GameMode.Classic), () => new Screen(GameMode.Classic));
            // Bound under the Challenge key but making a Shape screen, so a request for Shape
            // misses its own key and succeeds only through the search.
            bind.Template<BaseGameplayView>(BaseGameplayView.TemplateKey(GameMode.Challenge), () => new Screen(GameMode.Shape));
        });
        var loader = new GameModeWindowLoader(context.Container);

        var (first, second) = (loader.Load(GameMode.Classic), loader.Load(GameMode.Classic));
        // Two loads must give two screens, as a shared one would carry its state over.
        Assert.NotSame(first, second);
        Assert.Empty(errors);

        Assert.Equal(GameMode.Shape, loader.Load(GameMode.Shape)?.GameMode);
        Assert.Null(loader.Load(GameMode.Mix));
        // Shape logs two lines, the miss and the start of the search. Mix logs those two and then
        // two more misses, because the search fails as well.
        Assert.Equal(
            [
                "GameModeView for Shape not found", "Try to load all resources and find the game mode view",
                "GameModeView for Mix not found", "Try to load all resources and find the game mode view",
                "GameModeView for Mix not found", "GameModeView for Mix not found",
            ],
            errors);
    }

    private sealed class Screen(GameMode gameMode) : BaseGameplayView(gameMode);
}
