namespace Gridmoor.Game.Startup.Errors.Entities;

/// <summary>The route parameters of the error popup, which it reports to analytics.</summary>
public static class ErrorPopupParameters
{
    public const string ErrorMessage = "ErrorMessage";
    public const string ParameterName = "ParameterName";

    public static Dictionary<string, object?> Of(string parameterName, string errorMessage) => new()
    {
        [ErrorMessage] = errorMessage,
        [ParameterName] = parameterName,
    };
}
