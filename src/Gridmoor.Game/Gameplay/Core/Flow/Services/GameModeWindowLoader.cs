/*
 * Finds a mode's template, in the cache, then under the mode's own key, then by trying the screens
 * of all modes, and makes a new view from it on each call. When no template or view results, it
 * logs an error and returns null.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.Core.Flow.Services;

/// <summary>Makes the screen of a mode from its template, which it keeps once found.</summary>
public sealed class GameModeWindowLoader(IResolver container) : IGameModeWindowLoader
{
    private readonly Dictionary<GameMode, ITemplate<BaseGameplayView>> _cache = [];

    public BaseGameplayView? Load(GameMode gameMode)
    {
        if (!_cache.TryGetValue(gameMode, out var template)
            && (container.FindTemplate<BaseGameplayView>(BaseGameplayView.TemplateKey(gameMode))
                ?? SearchEveryScreen(gameMode)) is { } found)
        {
            // Only a found template is kept, so a mode without one goes through the whole search
            // again at its next Load.
            _cache[gameMode] = template = found;
        }

        if (template?.Create() is { } view)
        {
            return view;
        }

        LogNotFound(gameMode);
        return null;
    }

    private static void LogNotFound(GameMode gameMode) => Log.Error($"GameModeView for {gameMode} not found");

    /// <summary>A screen registered under another mode's key still serves the mode it shows.</summary>
    private ITemplate<BaseGameplayView>? SearchEveryScreen(GameMode gameMode)
    {
        LogNotFound(gameMode);
        Log.Error("Try to load all resources and find the game mode view");
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (container.FindTemplate<BaseGameplayView>(BaseGameplayView.TemplateKey(mode)) is not { } candidate)
            {
                continue;
            }

            // The mode is read from a trial view, which is destroyed at once; the caller makes its
            // own from the returned template. If the Mix screen is registered under the key of
            // Shape, Load(Mix) finds it here and caches it under Mix.
            var screen = candidate.Create();
            var isShown = screen.GameMode == gameMode;
            screen.Destroy();
            if (isShown)
            {
                return candidate;
            }
        }

        LogNotFound(gameMode);
        return null;
    }
}
