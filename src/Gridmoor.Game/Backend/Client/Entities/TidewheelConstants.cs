namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>The names that the game and the Tidewheel backend have agreed on.</summary>
public static class TidewheelConstants
{
    public const string UserIdPropertyName = "UserId";
    public const string ForceUseTidewheel = "forceUseTidewheel";

    public static class Auth
    {
        public const string EnvironmentKey = "tidewheelEnv";
        public const string SkipRestoreKey = "skipRestore";
        public const string MyStatesKey = "my_states";
        public const string MyCustomUserPropertiesKey = "my_custom_user_properties";
        public const string AppConfigKey = "app_config";
        public const string GetServerTimeKey = "current_time";
        public const string NotificationsKey = "notifications";
        public const string UserBalanceKey = "user_balance";
        public const string InAppConfig = "in_app_purchase_config";

        public static IReadOnlyDictionary<IncludeFieldOptions, string> IncludeFieldMappings { get; } =
            new Dictionary<IncludeFieldOptions, string>
            {
                [IncludeFieldOptions.MyStatesKey] = MyStatesKey,
                [IncludeFieldOptions.MyCustomUserPropertiesKey] = MyCustomUserPropertiesKey,
                [IncludeFieldOptions.AppConfigKey] = AppConfigKey,
                [IncludeFieldOptions.GetServerTimeKey] = GetServerTimeKey,
                [IncludeFieldOptions.NotificationsKey] = NotificationsKey,
                [IncludeFieldOptions.UserBalanceKey] = UserBalanceKey,
                [IncludeFieldOptions.InAppConfig] = InAppConfig,
            };
    }

    public static class Proxy
    {
        public const string IsUseProxyKey = "isUseProxy";
        public const string ProxyHostKey = "proxyHost";
        public const string ProxyPortKey = "proxyPort";
    }

    public static class AppConfig
    {
        public const string UpdateUserProfileDelay = "updateUserProfileDelayInSeconds";
    }

    public static class Inventory
    {
        public const string TidewheelInventoryName = "TidewheelInventory";
        public const string OlderBackendInventoryName = "OlderBackendInventory";
    }

    public static class Notification
    {
        public const string ClearUserProfileCache = "clearUserProfileCache";
        public const string UpdateUserSegment = "updateUserSegment";
    }

    public static class RpcErrors
    {
        public const string PermissionDenied = "PermissionDenied";
        public const string StatusCode403 = "HTTP status code: 403";

        /// <summary>The reason that the backend gives for a call made with a session that it does not know.</summary>
        public const string SessionNotFound = "SessionNotFound";
    }
}
