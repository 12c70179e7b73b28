namespace Gridmoor.Game.Lobby.Shell.Entities;

public delegate void SelectedTabChangedEventHandler(LobbyTabType tabType, IReadOnlyDictionary<string, object?>? parameters);

/// <summary>Which tab the lobby shows, and where the tab buttons are for things that fly to them.</summary>
public sealed class LobbyModel
{
    public event SelectedTabChangedEventHandler? OnSelectedTabChanged;

    public LobbyTabType SelectedTabType { get; private set; }

    /// <summary>Null until the lobby has first appeared.</summary>
    public IReadOnlyDictionary<LobbyTabType, Vector2>? TabPositions { get; set; }

    /// <summary>Every tab reports itself here once, as it opens. The tab bar then closes the one before it.</summary>
    public void SetSelectedTab(LobbyTabType tabType, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        SelectedTabType = tabType;
        OnSelectedTabChanged?.Invoke(tabType, parameters);
    }

    public Vector2 GetTabPosition(LobbyTabType tabType)
    {
        if (TabPositions is null)
        {
            Log.Error("TabPositions is null");
        }

        return TabPositions?.GetValueOrDefault(tabType) ?? Vector2.Zero;
    }
}
