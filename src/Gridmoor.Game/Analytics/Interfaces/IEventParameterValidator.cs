namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The naming and length rules of the app-analytics service.</summary>
public interface IEventParameterValidator
{
    bool IsValidUserPropertyProperty(string? property);

    bool IsValidUserPropertyName(string? name);

    bool IsValidEventName(string? eventName);

    /// <summary>Throws for a null value, which has no text form.</summary>
    bool IsValidParameter<T>(string? key, T value);

    bool IsValidLengthName(string? eventName);

    bool IsValidLengthUserPropertyName(string? name);

    bool IsValidLengthParameter(string? text);

    bool IsValidFirstLetter(char letter);

    bool IsValidPrefix(string? name);

    bool IsReservedEventName(string? name);
}
