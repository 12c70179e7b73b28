namespace Gridmoor.Game.Analytics.Interfaces;

public interface IMediaSourceEventModel
{
    DateTime LastActivityTime { get; set; }

    bool IsUserActive { get; set; }

    void SendEvent();

    bool IsMediaSourceUser();

    void SetMediaSourceUser();

    /// <summary>Whether the text is the name of a partner media source, in any letter case.</summary>
    bool IsContainsDeepLinkParams(string? text);
}
