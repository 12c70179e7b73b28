namespace Gridmoor.Game.Lobby.Shell.Settings.Entities;

/// <summary>The help page that the settings link to: an address of its own, or, with none, the page that ships with the game.</summary>
public sealed record FaqSettings(Uri? Address)
{
    private const string Fallback = "en";

    /// <summary>The shipped page in a language, or in English where it has not been written in that one.</summary>
    public static string ShippedPage(string language) =>
        Assets.PathOf(Assets.Exists(PageIn(language.ToLowerInvariant())) ? PageIn(language.ToLowerInvariant()) : PageIn(Fallback));

    private static string PageIn(string language) => $"faq/{language}.html";
}
