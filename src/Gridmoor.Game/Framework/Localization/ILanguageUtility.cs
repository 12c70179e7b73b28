namespace Gridmoor.Game.Framework.Localization;

public interface ILanguageUtility
{
    /// <summary>The device's language if it is among the available ones, else English.</summary>
    string GetCurrentLanguageID(IReadOnlyList<string>? availableLanguages);
}
