namespace Gridmoor.Game.Backend.Client.Entities;

public enum TidewheelEnvironment
{
    Development = 0,
    Production = 1,
}

/// <summary>Which backend environment the client talks to, and how. The debug link may change it for one run.</summary>
public sealed class TidewheelSharedSettings
{
    public TidewheelEnvironment environment { get; set; } = TidewheelEnvironment.Production;
    public string? developmentKey { get; init; }
    public string? productionKey { get; init; }
    public IncludeFieldOptions includeFieldKeys { get; init; } = IncludeFieldOptions.All;
    public bool isUseProxy { get; set; }
    public string? proxyHost { get; set; }
    public string? proxyPort { get; set; }

    public bool IsSandBox => environment == TidewheelEnvironment.Development;
    public bool IsUseProxy => isUseProxy && IsSandBox;
    public string ProxyAddress => $"http://{proxyHost}:{proxyPort}";

    /// <summary>The key of the current environment; throws when that environment has none.</summary>
    public string ProjectKey => environment switch
    {
        TidewheelEnvironment.Production => Require(productionKey, nameof(productionKey)),
        TidewheelEnvironment.Development => Require(developmentKey, nameof(developmentKey)),
        _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, null),
    };

    public void SetCurrentEnvironment(TidewheelEnvironment value) => environment = value;

    public List<string> GetSelectedIncludeFieldKeys() =>
    [
        .. TidewheelConstants.Auth.IncludeFieldMappings
            .Where(field => includeFieldKeys.HasFlag(field.Key))
            .OrderBy(field => field.Key)
            .Select(field => field.Value),
    ];

    private string Require(string? key, string field) => string.IsNullOrEmpty(key)
        ? throw new InvalidOperationException(
            $"{TidewheelLogger.Prefix} {environment} env is not set! Please check the {field} field of {nameof(TidewheelSharedSettings)}")
        : key;
}
