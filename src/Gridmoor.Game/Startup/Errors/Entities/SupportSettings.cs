namespace Gridmoor.Game.Startup.Errors.Entities;

/// <summary>Where a player's call for help goes.</summary>
public sealed record SupportSettings(string EmailAddress)
{
    /// <summary>A link that opens the mail application with the message prepared.</summary>
    public static string GetEmail(string address, string subject, string body) =>
        $"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
}
