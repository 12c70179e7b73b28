namespace Gridmoor.Game.Lobby.Shell.Settings.Views;

/// <param name="Lobby">When null, the lobby button takes the support text.</param>
public sealed record SettingPopupTexts(
    string Title,
    string Sound,
    string Haptic,
    string Language,
    string? Lobby,
    string Music,
    string Support,
    string CopyUserId,
    string Faq,
    string Guide,
    string Privacy,
    string TapToCopy,
    string Copied,
    string Version);
