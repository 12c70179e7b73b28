namespace Gridmoor.Game.Profile.Entities;

/// <summary>A tester flag, set on the server's side.</summary>
public struct DebugInfo
{
    public bool IsTestUser;

    public static DebugInfo Default => default;
}
