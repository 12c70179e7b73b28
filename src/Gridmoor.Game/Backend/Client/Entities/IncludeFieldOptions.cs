namespace Gridmoor.Game.Backend.Client.Entities;

/// <summary>The parts of the player's data that a login answer can carry.</summary>
[Flags]
public enum IncludeFieldOptions
{
    None = 0,
    MyStatesKey = 1,
    MyCustomUserPropertiesKey = 2,
    AppConfigKey = 4,
    GetServerTimeKey = 8,
    NotificationsKey = 16,
    UserBalanceKey = 32,
    InAppConfig = 64,
    All = -1,
}
