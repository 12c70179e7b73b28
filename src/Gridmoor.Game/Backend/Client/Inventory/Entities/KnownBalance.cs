namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>The balance that the backend last gave, kept on the device with the account that it belongs to.</summary>
/// <param name="userId">The backend's id of the account.</param>
/// <param name="userCreated">When the backend made the account: one made again under the same id has lost what it held.</param>
/// <param name="amounts">Each item's amount by its id.</param>
/// <param name="uploadUnanswered">
/// Changes were sent from this balance and no answer came: the server may hold them already while the device still counts them as
/// waiting, so a balance read since stands for the version alone until an upload is answered.
/// </param>
/// <param name="upload">The cached transactions that the unanswered upload sent; none for a balance kept by an older build.</param>
public sealed record KnownBalance(
    string userId,
    DateTime userCreated,
    Dictionary<string, int> amounts,
    bool uploadUnanswered = false,
    string[]? upload = null)
{
    /// <remarks>
    /// A login may leave out when the account was made, and the first of a run then knows no time: the same account is never taken
    /// for another for that, and handed its own balance a second time.
    /// </remarks>
    public bool IsOf(string user, DateTime created) =>
        userId == user && (userCreated == created || userCreated == DateTime.MinValue || created == DateTime.MinValue);
}
