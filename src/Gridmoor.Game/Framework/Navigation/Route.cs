namespace Gridmoor.Game.Framework.Navigation;

public enum NavigationEntityType
{
    Scene = 0,
    Popup = 1,
}

/// <summary>Identifies a screen. The path is data: analytics and crash reports carry it as the window's name.</summary>
public sealed record Route
{
    private Route(string path, NavigationEntityType entityType)
    {
        Path = path;
        EntityType = entityType;
    }

    public string Path { get; }

    public NavigationEntityType EntityType { get; }

    public static Route Scene(string path) => new(path, NavigationEntityType.Scene);

    public static Route Popup(string path) => new(path, NavigationEntityType.Popup);

    public override int GetHashCode() => Path is null ? (int)EntityType : unchecked(Path.GetHashCode() * 397) ^ (int)EntityType;

    public override string ToString() => $"[{EntityType}] {Path}";
}
