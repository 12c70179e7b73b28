/*
 * Receives the attribution service's answers, with a success and a failure method for conversion
 * data, app opens and invite links; the store link has only success.
 */
namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>The answers of the attribution service.</summary>
public interface IAttributionCallbacks
{
    void ConversionDataReceived(string json);

    void ConversionDataFailed(string error);

    void AppOpenAttributed(string data);

    void AppOpenAttributionFailed(string error);

    void InviteLinkGenerated(string link);

    void InviteLinkFailed(string error);

    void OpenStoreLinkGenerated(string link);
}
