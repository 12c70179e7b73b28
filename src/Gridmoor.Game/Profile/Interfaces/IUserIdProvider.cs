namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>The player's one id across both backends.</summary>
public interface IUserIdProvider
{
    /// <summary>Null until a login has settled it.</summary>
    string? UserId { get; }

    Task Initialize();
}
