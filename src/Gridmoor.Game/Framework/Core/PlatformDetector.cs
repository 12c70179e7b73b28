namespace Gridmoor.Game.Framework.Core;

public enum RuntimePlatform
{
    Android,
    Ios,
    Editor,
    Windows,
    Mac,
    Linux,
}

/// <summary>Which platform the game's rules take themselves to be on. The desktop stands in for an Android phone.</summary>
public sealed class PlatformDetector(RuntimePlatform platform)
{
    public bool IsAndroid => platform == RuntimePlatform.Android;

    public bool IsIoS => platform == RuntimePlatform.Ios;

    public bool IsPhone => IsAndroid || IsIoS;

    public bool IsEditor => platform == RuntimePlatform.Editor;

    public bool IsWindows => platform == RuntimePlatform.Windows;

    public bool IsMac => platform == RuntimePlatform.Mac;

    public bool IsLinux => platform == RuntimePlatform.Linux;
}
