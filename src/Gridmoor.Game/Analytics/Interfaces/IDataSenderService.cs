namespace Gridmoor.Game.Analytics.Interfaces;

public interface IDataSenderService
{
    /// <summary>Posts a JSON document once. A failure is logged, never thrown.</summary>
    Task SendDataAsync(string url, string requestData, CancellationToken cancellationToken);
}
