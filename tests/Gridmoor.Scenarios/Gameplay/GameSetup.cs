using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>Games that begin at a chosen position.</summary>
internal static class GameSetup
{
    /// <summary>A player past the tutorials, on the day of the challenge that is to be played.</summary>
    /// <param name="culture">The system's, which the game's language starts as; by default the driver's.</param>
    /// <param name="host">The content the game reads; by default a new one.</param>
    public static TestGame Start(
        bool hasBrain = false,
        Action<Binder>? bind = null,
        Action<ContentHost>? content = null,
        CultureInfo? culture = null,
        ContentHost? host = null)
    {
        host = (host ?? new ContentHost()).Edit<BrainFeatureSettings>(brain => brain.openFromLevel = hasBrain ? 1 : 99);
        content?.Invoke(host);
        var options = new TestGameOptions { Content = host, Overrides = bind };
        return TestGame.Launch(culture is null ? options : options with { Culture = culture }).StartedPastTutorials();
    }
}
